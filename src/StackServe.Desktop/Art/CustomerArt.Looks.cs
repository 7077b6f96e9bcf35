using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

public static partial class CustomerArt
{
    /// <summary>
    /// The rows of Looks follow this order with three per kind: look 3 is the first Teen, look 20
    /// the last Tourist.
    /// </summary>
    private enum Kind { Child, Teen, Office, Grand, Athlete, Artist, Tourist }

    /// <summary>
    /// Hair is chosen separately from Kind: Crop is worn by a Child, a Grand and a Tourist, so the
    /// style can't be inferred from the kind.
    /// </summary>
    private enum Hair { Crop, Messy, SidePart, Long, Bun, Curly, Balding, Buzz, Pigtails, Ponytail, Bob, Spiky }

    /// <summary>
    /// One customer look. <c>Main</c>/<c>Second</c> are the top's colours, <c>Acc</c>/<c>Acc2</c> the
    /// accessories', <c>Variant</c> picks the accessory style within the type.
    /// </summary>
    private sealed record Look(Kind Kind, SKColor Skin, SKColor HairColor, Hair Hair, SKColor Main, SKColor Second, SKColor Pants,
        SKColor Acc, SKColor Acc2, SKColor Iris, int Variant, bool Lashes = false, bool Freckles = false, bool Beard = false);

    /// <summary>
    /// Splits 0xRRGGBB by shifting and keeping the low byte: 0xFBD9BE gives FB, then D9 from FBD9,
    /// then BE. The three-argument constructor makes the colour opaque, and bits above the lowest
    /// 24 are dropped.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Static fields are initialised in textual order, so these must stay above Looks; below it,
    /// the rows would pick up default, fully transparent skin.
    /// </summary>
    private static readonly SKColor SkinLight = C(0xFBD9BE), SkinPeach = C(0xF3C29B), SkinTan = C(0xDDA371), SkinOlive = C(0xE3B689),
        SkinBrown = C(0xB27449), SkinDeep = C(0x7F4D2E);

    /// <summary>
    /// A row's position is its look number in the part keys, so inserting or reordering rows
    /// changes which customer existing keys draw. Variant restarts at 0 in each kind: row 13 is the
    /// second Athlete (13 / 3 = 4) with Variant 1 (13 % 3).
    /// </summary>
    private static readonly Look[] Looks =
    {
        // Child: small, round face, cap / beanie / hair bow.
        new(Kind.Child, SkinPeach, C(0x8A4B22), Hair.Crop, C(0xE8493F), C(0xFFF1D6), C(0x3F6FB5), C(0x2F7BD9), C(0xFFFFFF), C(0x5B8A3A), 0, Freckles: true),
        new(Kind.Child, SkinBrown, C(0x2A1A12), Hair.Curly, C(0x39B27A), C(0xFFE26A), C(0x7D5BA6), C(0xF4A22D), C(0xE8493F), C(0x5A3A22), 1),
        new(Kind.Child, SkinLight, C(0xE0A23A), Hair.Pigtails, C(0xF27DAA), C(0xFFFFFF), C(0x4FA3D9), C(0xE8436E), C(0xFFD3E2), C(0x3F7FC4), 2, Lashes: true, Freckles: true),
        // Teenager: hoodie, headphones.
        new(Kind.Teen, SkinLight, C(0x2C2C3A), Hair.Messy, C(0x7B52C9), C(0x5E3CA6), C(0x2D3446), C(0x26262E), C(0xE8493F), C(0x4B79C2), 0),
        new(Kind.Teen, SkinTan, C(0x1F140E), Hair.Spiky, C(0x2FA6A0), C(0x1F7F7A), C(0x3A3A48), C(0xF2F2F2), C(0x2FA6A0), C(0x5A3A22), 1),
        new(Kind.Teen, SkinOlive, C(0xC2452E), Hair.Ponytail, C(0xF08A2B), C(0xC96A16), C(0x2F4D7A), C(0xE95FA0), C(0xFFFFFF), C(0x4E8A4A), 2, Lashes: true),
        // Office worker: shirt and tie, glasses.
        new(Kind.Office, SkinPeach, C(0x5A3A22), Hair.SidePart, C(0xFFFFFF), C(0x3E5A8C), C(0x33384A), C(0xD7363A), C(0x222222), C(0x5B6E8C), 0),
        new(Kind.Office, SkinDeep, C(0x1C1410), Hair.Buzz, C(0xBFD8F2), C(0x2E3A5C), C(0x2C3040), C(0x1F3D7A), C(0xD9B24A), C(0x3B2516), 1, Beard: true),
        new(Kind.Office, SkinLight, C(0x6B3D1E), Hair.Bob, C(0xF6D5DD), C(0x555A66), C(0x3A3F4F), C(0x2C8C5A), C(0xC23A4A), C(0x4A7F4A), 2, Lashes: true),
        // Grandparent: grey hair, cardigan, glasses.
        new(Kind.Grand, SkinLight, C(0xD8D8DC), Hair.Balding, C(0x9C3B46), C(0xF2E8D4), C(0x5A5A66), C(0x6B4B2A), C(0x2F5FA8), C(0x6E8FB0), 0),
        new(Kind.Grand, SkinTan, C(0xEDEDED), Hair.Bun, C(0x7E8F46), C(0xFFF6E6), C(0x6A5A7A), C(0xB8925A), C(0xF6F1E6), C(0x5A3A22), 1, Lashes: true),
        new(Kind.Grand, SkinBrown, C(0xBDBDC4), Hair.Crop, C(0x8A6FB8), C(0xE9E2F2), C(0x4E4E5A), C(0x3A3A3A), C(0xD4A437), C(0x4B3020), 2, Beard: true),
        // Athlete: broad shoulders, tank top, sweatband.
        new(Kind.Athlete, SkinBrown, C(0x1A120C), Hair.Buzz, C(0xE23B3B), C(0xFFFFFF), C(0x2B2B38), C(0xFFFFFF), C(0xE23B3B), C(0x3B2516), 0),
        new(Kind.Athlete, SkinPeach, C(0xE7C25A), Hair.Spiky, C(0x2E7FE0), C(0xFFD23F), C(0x1F2F55), C(0xFFD23F), C(0x2E7FE0), C(0x4B79C2), 1),
        new(Kind.Athlete, SkinDeep, C(0x1A120C), Hair.Ponytail, C(0x3BBF6A), C(0x1E7A42), C(0x26303A), C(0xF27DAA), C(0xFFFFFF), C(0x3B2516), 2, Lashes: true),
        // Artist: beret, scarf, paint smudges.
        new(Kind.Artist, SkinLight, C(0x2A2230), Hair.Long, C(0x26364F), C(0xF3F1EA), C(0x3A3446), C(0xD23A3A), C(0xF2C230), C(0x4E8A4A), 0, Lashes: true),
        new(Kind.Artist, SkinOlive, C(0x3A2418), Hair.Curly, C(0xF2E6C8), C(0x2FA6A0), C(0x5A4A3A), C(0x2B2B33), C(0x2FA6A0), C(0x5A3A22), 1, Beard: true),
        new(Kind.Artist, SkinTan, C(0x8E3FA8), Hair.Bob, C(0x5AA0D8), C(0xFFFFFF), C(0x3B3F58), C(0x2F4FA8), C(0xF27DAA), C(0x6A4A8A), 2, Lashes: true),
        // Tourist: sun hat, camera, flowered shirt.
        new(Kind.Tourist, SkinPeach, C(0xB5652E), Hair.Crop, C(0x24B3B3), C(0xFFD84A), C(0xD8C49A), C(0xE8C97A), C(0xD7363A), C(0x4B79C2), 0, Freckles: true),
        new(Kind.Tourist, SkinLight, C(0xE9D27A), Hair.Long, C(0xF0706A), C(0xFFFFFF), C(0x4FA3D9), C(0xF4F0E0), C(0x2FA6A0), C(0x3F7FC4), 1, Lashes: true),
        new(Kind.Tourist, SkinBrown, C(0x2A1A12), Hair.Balding, C(0x4A8F3A), C(0xFF9A3C), C(0xC9B08A), C(0x6D8F4A), C(0x33332E), C(0x3B2516), 2, Beard: true),
    };
}
