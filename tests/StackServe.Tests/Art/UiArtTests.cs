/*
 * Renders the pictures behind "ui/" keys to off-screen bitmaps and judges them by their pixels.
 * Render draws one key and reports whether it was accepted; Coverage counts the visible pixels,
 * and the tests assert on that count, on single pixels or on the raw bytes. The name tables below
 * feed both the theory over the documented keys and the comparison with UiArt.Keys, so a key added
 * on one side only fails a test. The test that calls Render owns the bitmap and disposes it.
 */
using SkiaSharp;
using StackServe.Desktop.Art;

namespace StackServe.Tests.Art;

/// <summary>
/// xUnit runs the classes that share a collection name one after another, so this class does not
/// overlap with the others in PureCode.
/// </summary>
[Collection(nameof(PureCode))]
public class UiArtTests
{
    /// <summary>
    /// Used under both "button/" and "round/", so one more colour here demands two more drawings.
    /// </summary>
    private static readonly string[] Colors = { "green", "red", "blue", "yellow", "orange", "purple", "grey" };

    /// <summary>
    /// Names without their "icon/" prefix, which DocumentedKeys and the tests add.
    /// </summary>
    private static readonly string[] Icons =
    {
        "play", "pause", "home", "restart", "next", "settings", "shop", "info", "sound", "music", "off", "back",
        "left", "right", "close", "gift", "video", "undo", "submit", "lock", "clock", "freeze", "addTime", "hint",
        "tipMaster", "happyTime", "trophy", "chef", "check", "cross", "career", "timeAttack", "championship",
        "mail", "privacy", "moreGames", "logout", "exit", "break", "minus", "plus",
    };

    /// <summary>
    /// Keys used whole after "ui/"; numbered ones are listed one by one, so the ranges end where
    /// the list ends.
    /// </summary>
    private static readonly string[] Plain =
    {
        "panel", "panelHeader", "panelInset", "coin", "star", "starEmpty", "bar/back", "bar/fill", "clockFace",
        "bubble", "ticket", "hintArrow", "pointer", "tip/base", "tip/pile1", "tip/pile2", "tip/pile3", "ice", "smoke", "sweat",
        "sparkle", "confetti", "logo", "menuBackground", "splashBackground", "loadingCover", "worldCard/1",
        "worldCard/2", "worldCard/3", "levelButton", "levelButtonLocked", "podium/1", "podium/2", "podium/3",
        "dailyDay", "shopPack/1", "shopPack/2", "shopPack/3", "shopPack/4", "shopRemoveAds", "dim", "focusRing",
    };

    /// <summary>The vocabulary of docs/ART-KEYS.md, written out independently of the drawing code.</summary>
    public static IEnumerable<object[]> DocumentedKeys() =>
        Plain.Concat(Colors.Select(c => "button/" + c)).Concat(Colors.Select(c => "round/" + c))
            .Concat(Icons.Select(i => "icon/" + i)).Select(k => new object[] { k });

    /// <summary>
    /// A refused key still returns a bitmap, fully transparent, so callers can check that nothing
    /// was painted.
    /// </summary>
    private static SKBitmap Render(string key, int w, int h, out bool drawn)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        // Starts from alpha 0, so every visible pixel counted later comes from the drawing.
        canvas.Clear(SKColors.Transparent);
        drawn = ArtBook.TryDraw("ui/" + key, canvas, w, h);
        // Finishes pending drawing before the pixels are read.
        canvas.Flush();
        return bmp;
    }

    private static (int Opaque, int Total) Coverage(SKBitmap bmp)
    {
        // Alpha 16 or less, about 6 %, counts as empty, so a faint haze does not pass for a
        // picture.
        int opaque = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 16) opaque++;
        return (opaque, bmp.Width * bmp.Height);
    }

    [Theory]
    [MemberData(nameof(DocumentedKeys))]
    public void Every_documented_key_draws_a_visible_picture_at_small_and_wide_sizes(string key)
    {
        // A square, a wide box and a small one. The limit below is integer division: 64 × 64 has
        // 4096 pixels, 4096 / 50 is 81, so at least 82 must be visible.
        foreach (var (w, h) in new[] { (64, 64), (300, 120), (40, 40) })
        {
            using var bmp = Render(key, w, h, out bool drawn);
            Assert.True(drawn, $"{key} has no drawing at {w}x{h}");
            var (opaque, total) = Coverage(bmp);
            // a real picture covers a fair part of its box, not a speck
            Assert.True(opaque > total / 50, $"{key} at {w}x{h} covers only {opaque} of {total} pixels");
        }
    }

    [Fact]
    public void The_catalogue_of_the_art_matches_the_documented_vocabulary()
    {
        // The set drops repeats on this side only; a key listed twice in UiArt.Keys makes the
        // sequences differ in length and fails.
        var documented = DocumentedKeys().Select(o => (string)o[0]).ToHashSet();
        Assert.Equal(documented.OrderBy(k => k, StringComparer.Ordinal), UiArt.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// Covers unknown names, a prefix with nothing after it, numbers just outside their range,
    /// wrong letter case and the empty key.
    /// </summary>
    [Theory]
    [InlineData("button/pink")]
    [InlineData("round/")]
    [InlineData("icon/banana")]
    [InlineData("icon/")]
    [InlineData("worldCard/4")]
    [InlineData("podium/0")]
    [InlineData("shopPack/5")]
    [InlineData("Panel")]
    [InlineData("")]
    public void Unknown_keys_are_refused_and_leave_the_canvas_untouched(string key)
    {
        using var bmp = Render(key, 64, 64, out bool drawn);
        Assert.False(drawn);
        Assert.Equal(0, Coverage(bmp).Opaque);
    }

    [Theory]
    [InlineData("menuBackground")]
    [InlineData("splashBackground")]
    [InlineData("loadingCover")]
    public void Full_screen_pictures_cover_every_pixel(string key)
    {
        using var bmp = Render(key, 320, 180, out _);
        // Samples every fourth column and row, 80 × 45 points of the 320 × 180 picture.
        for (int y = 0; y < bmp.Height; y += 4)
            for (int x = 0; x < bmp.Width; x += 4)
                Assert.Equal(255, bmp.GetPixel(x, y).Alpha);
    }

    [Theory]
    [InlineData("icon/play")]
    [InlineData("button/green")]
    [InlineData("coin")]
    [InlineData("star")]
    [InlineData("bubble")]
    public void Small_pictures_keep_a_transparent_margin_so_they_are_not_clipped(string key)
    {
        using var bmp = Render(key, 96, 96, out _);
        // The last column and row of a 96-pixel box have index 95.
        foreach (var (x, y) in new[] { (0, 0), (95, 0), (0, 95), (95, 95) })
            Assert.Equal(0, bmp.GetPixel(x, y).Alpha);
    }

    [Fact]
    public void The_dim_veil_is_a_translucent_dark_layer()
    {
        using var bmp = Render("dim", 100, 60, out _);
        var centre = bmp.GetPixel(50, 30);
        // Roughly 43 % to 67 % opaque: the screen behind stays visible but is clearly dimmed.
        Assert.InRange(centre.Alpha, 110, 170);
        // premultiplied storage: compare colour against alpha to judge darkness
        Assert.True(centre.Red < centre.Alpha / 3, $"veil is not dark: {centre}");
    }

    [Fact]
    public void The_bar_fill_is_white_so_the_game_can_tint_it()
    {
        using var bmp = Render("bar/fill", 300, 40, out _);
        // Multiplying a tint by white gives the tint itself, so the fill must be opaque, bright
        // and nearly equal in its three channels.
        var mid = bmp.GetPixel(150, 16);
        Assert.Equal(255, mid.Alpha);
        Assert.True(mid.Red > 200 && Math.Abs(mid.Red - mid.Green) < 8 && Math.Abs(mid.Red - mid.Blue) < 8, $"fill is tinted: {mid}");
    }

    [Fact]
    public void Drawings_are_deterministic()
    {
        foreach (var key in new[] { "confetti", "ice", "splashBackground" })
        {
            // Two separate renders must agree byte for byte, so any randomness in a drawing has to
            // be repeatable.
            using var a = Render(key, 120, 90, out _);
            using var b = Render(key, 120, 90, out _);
            Assert.Equal(a.Bytes, b.Bytes);
        }
    }

    [Fact]
    public void Icons_differ_from_each_other()
    {
        var seen = new Dictionary<string, string>();
        foreach (var icon in Icons)
        {
            using var bmp = Render("icon/" + icon, 48, 48, out _);
            // The hash stands for the whole picture, and the dictionary keeps the icon that
            // produced it, so a failure can name both twins.
            string hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bmp.Bytes));
            Assert.False(seen.TryGetValue(hash, out var other), $"icon/{icon} looks exactly like icon/{other}");
            seen[hash] = icon;
        }
    }

    [Fact]
    public void Colour_variants_of_a_button_really_differ_in_colour()
    {
        var centres = Colors.Select(c =>
        {
            using var bmp = Render("button/" + c, 200, 80, out _);
            // Horizontally centred and a little below the middle of the 80-pixel height. The
            // colour is a value, so it outlives the bitmap disposed here.
            return bmp.GetPixel(100, 48);
        }).ToList();
        Assert.Equal(Colors.Length, centres.Distinct().Count());
    }
}
