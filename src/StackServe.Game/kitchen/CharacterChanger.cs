/*
 * Changes the customer's appearance by replacing the sprites on a fixed set of images, leaving the
 * nodes and their layout alone. ListOfCharacters holds the looks and CharacterReferences the
 * images of the figure; both must be filled in before ChangeCharacter is called. That method picks
 * a look by index and passes each image with its sprite to Set. A look has fewer sprites than the
 * figure has images, because left and right parts share one.
 */
using StackServe.Platform;

namespace StackServe.Game.Kitchen;

/// <summary>Dresses the customer figure in one of the 21 looks.</summary>
public sealed class CharacterChanger : Component
{
    /// <summary>The 25 sprites of one look.</summary>
    public sealed class CharacterStruct
    {
        public Sprite? head, body, upperArm, lowerArm, neck, fist1, fist2, leg, eyeOutlineNormal, eyeWhiteNormal, eyeOutlineMad,
            eyeWhiteMad, eyeLidOpen, eyeLidClosed, mouthSad, mouthNormal, mouthMad, mouthHappy, eyeBall, eyeBag, eyeBrown, nose,
            whiteCircle, downAccessory, upAccessory;
    }

    /// <summary>The 43 images that make up the figure.</summary>
    public sealed class CharacterSprites
    {
        /// <summary>
        /// Each image is optional, since Set passes over a null one.
        /// </summary>
        public Image? head, body, neck, upperArmLeft, upperArmRight, lowerArmLeft, lowerArmRight, handLeft, handLeft2, handRight,
            handRight2, legRight, legLeft, EyeRightWhiteNormal, EyeBallRightNormal, EyeRightOutlineNormal, EyeClosedRight1Normal,
            EyeClosedRight2Normal, EyeRightWhiteMad, EyeBallRightMad, EyeRightOutlineMad, EyeBrowRightMad, EyeBagRightMad,
            EyeLeftWhiteNormal, EyeBallLeftNormal, EyeLeftOutlineNormal, EyeClosedLeft1Normal, EyeClosedLeft2Normal, EyeLeftWhiteMad,
            EyeBallLeftMad, EyeLeftOutlineMad, EyeBrowLeftMad, EyeBagLeftMad, mouthSad, mouthNormal, mouthMad, mouthHappy, nose,
            shadowBig, shadowSmallLeft, shadowSmallRight, downAccessory, upAccessory;
    }

    public CharacterStruct[] ListOfCharacters = Array.Empty<CharacterStruct>();
    public CharacterSprites CharacterReferences = new();

    /// <summary>
    /// The number is a zero-based index into ListOfCharacters. With 21 looks, 0 to 20 are valid; 21
    /// or -1 logs an error and the figure keeps the look it had.
    /// </summary>
    public void ChangeCharacter(int number)
    {
        // The range tests come first so that the array is not read out of bounds; the final
        // pattern also rejects a null entry and names the found look c.
        if (number < 0 || number >= ListOfCharacters.Length || ListOfCharacters[number] is not { } c)
        {
            Log.Error($"CharacterChanger: no look {number} (there are {ListOfCharacters.Length})");
            return;
        }
        var r = CharacterReferences;
        Set(r.head, c.head);
        Set(r.body, c.body);
        Set(r.neck, c.neck);
        Set(r.nose, c.nose);
        Set(r.mouthSad, c.mouthSad);
        Set(r.mouthNormal, c.mouthNormal);
        Set(r.mouthMad, c.mouthMad);
        Set(r.mouthHappy, c.mouthHappy);
        Set(r.downAccessory, c.downAccessory);
        Set(r.upAccessory, c.upAccessory);
        Set(r.upperArmLeft, c.upperArm);
        Set(r.upperArmRight, c.upperArm);
        Set(r.lowerArmLeft, c.lowerArm);
        Set(r.lowerArmRight, c.lowerArm);
        // Both hands share the two fist pictures: fist1 goes to the plain hand images and fist2 to
        // the ones numbered 2.
        Set(r.handLeft, c.fist1);
        Set(r.handRight, c.fist1);
        Set(r.handLeft2, c.fist2);
        Set(r.handRight2, c.fist2);
        Set(r.legRight, c.leg);
        Set(r.legLeft, c.leg);
        Set(r.EyeRightWhiteNormal, c.eyeWhiteNormal);
        Set(r.EyeLeftWhiteNormal, c.eyeWhiteNormal);
        Set(r.EyeRightOutlineNormal, c.eyeOutlineNormal);
        Set(r.EyeLeftOutlineNormal, c.eyeOutlineNormal);
        // One eyeball sprite fills four images, left and right in both the normal and the mad set
        // of eyes.
        Set(r.EyeBallRightNormal, c.eyeBall);
        Set(r.EyeBallLeftNormal, c.eyeBall);
        Set(r.EyeBallRightMad, c.eyeBall);
        Set(r.EyeBallLeftMad, c.eyeBall);
        // The image names do not match the sprite names here: the images numbered 1 take the open
        // lid and those numbered 2 the closed lid.
        Set(r.EyeClosedRight1Normal, c.eyeLidOpen);
        Set(r.EyeClosedLeft1Normal, c.eyeLidOpen);
        Set(r.EyeClosedRight2Normal, c.eyeLidClosed);
        Set(r.EyeClosedLeft2Normal, c.eyeLidClosed);
        Set(r.EyeRightWhiteMad, c.eyeWhiteMad);
        Set(r.EyeLeftWhiteMad, c.eyeWhiteMad);
        Set(r.EyeRightOutlineMad, c.eyeOutlineMad);
        Set(r.EyeLeftOutlineMad, c.eyeOutlineMad);
        Set(r.EyeBrowRightMad, c.eyeBrown);
        Set(r.EyeBrowLeftMad, c.eyeBrown);
        Set(r.EyeBagRightMad, c.eyeBag);
        Set(r.EyeBagLeftMad, c.eyeBag);
        Set(r.shadowBig, c.whiteCircle);
        Set(r.shadowSmallLeft, c.whiteCircle);
        Set(r.shadowSmallRight, c.whiteCircle);
    }

    // A figure built without one of its images simply skips it; the look still changes everywhere else.
    private static void Set(Image? image, Sprite? sprite)
    {
        // A null sprite is still written, so a look without an accessory clears the one left by
        // the previous look.
        if (image != null) image.Sprite = sprite;
    }
}
