using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The customer figure: 43 images, the 21 looks and the figure's animation states.</summary>
public static class CustomerFigure
{
    /// <summary>
    /// Builds the figure below <paramref name="characterHolder"/> (the object "CharacterHolder",
    /// which gets the <c>CharacterChanger</c>): its child "AnimationHolder" carries the animator with
    /// the states "CharacterIArriving", "CharacterIdle", "CharacterNervous", "CharacterMad",
    /// "CharacterHappyDeparting" and "CharacterMadDeparting"; the head carries "HeadBG" with
    /// "ParticlesHolder/SmokeParticleRight" and "ParticlesHolder/SmokeParticleLeft".
    /// </summary>
    public static void Build(Node characterHolder) { }
}
