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
        public Image? head, body, neck, upperArmLeft, upperArmRight, lowerArmLeft, lowerArmRight, handLeft, handLeft2, handRight,
            handRight2, legRight, legLeft, EyeRightWhiteNormal, EyeBallRightNormal, EyeRightOutlineNormal, EyeClosedRight1Normal,
            EyeClosedRight2Normal, EyeRightWhiteMad, EyeBallRightMad, EyeRightOutlineMad, EyeBrowRightMad, EyeBagRightMad,
            EyeLeftWhiteNormal, EyeBallLeftNormal, EyeLeftOutlineNormal, EyeClosedLeft1Normal, EyeClosedLeft2Normal, EyeLeftWhiteMad,
            EyeBallLeftMad, EyeLeftOutlineMad, EyeBrowLeftMad, EyeBagLeftMad, mouthSad, mouthNormal, mouthMad, mouthHappy, nose,
            shadowBig, shadowSmallLeft, shadowSmallRight, downAccessory, upAccessory;
    }

    public CharacterStruct[] ListOfCharacters = Array.Empty<CharacterStruct>();
    public CharacterSprites CharacterReferences = new();

    public void ChangeCharacter(int number) { }
}
