/*
 * Builds the customer as a tree of pictures and drives it with one animator state per mood or
 * movement. Build lays out the nodes, hands their images and the 21 looks to the CharacterChanger,
 * then adds the clips to the animator. The clips find nodes by path, so the names given while
 * building and the path constants must agree. Departures lead back to the arrival and the arrival
 * to the idle loop through clip events. CustomerBlink sits beside the animator and works the
 * closed eyelids, which the clips leave alone.
 */
using System.Numerics;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The customer figure: 43 images, the 21 looks and the figure's animation states.</summary>
/// <remarks>
/// The figure is about 420 units tall, centred on "CharacterHolder" (feet at y = −210, top of the
/// head at about +210); the counter top should cross it somewhere around y = −110 so the legs hide
/// behind it and the clasped hands rest on it. Every clip keys the whole pose it needs, so a state
/// that is cut short by the next one (the patience bar restarts the mood clips every second) never
/// leaves a limb or a face part behind.
/// </remarks>
public static class CustomerFigure
{
    /// <summary>
    /// These names register the clips, start the follow-up states in clip events and are compared
    /// in CustomerBlink, so use the constants and keep the spelling of the values as it stands.
    /// </summary>
    public const string Arriving = "CharacterIArriving";
    public const string Idle = "CharacterIdle";
    public const string Nervous = "CharacterNervous";
    public const string Mad = "CharacterMad";
    public const string HappyDeparting = "CharacterHappyDeparting";
    public const string MadDeparting = "CharacterMadDeparting";
    /// <summary>Off stage, before the first customer and in modes without customers.</summary>
    public const string Away = "CharacterAway";

    /// <summary>
    /// Away is not listed here, although Build registers it as the animator's default state.
    /// </summary>
    public static readonly string[] States = { Arriving, Idle, Nervous, Mad, HappyDeparting, MadDeparting };

    /// <summary>The box each of the 25 parts is drawn into (design units); the art fills it.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> PartBoxes = new Dictionary<string, Vector2>(StringComparer.Ordinal)
    {
        ["head"] = new(176, 184),
        ["body"] = new(216, 184),
        ["upperArm"] = new(52, 96),
        ["lowerArm"] = new(46, 88),
        ["neck"] = new(60, 52),
        ["fist1"] = new(56, 56),
        ["fist2"] = new(56, 56),
        ["leg"] = new(68, 112),
        ["eyeOutlineNormal"] = new(46, 54),
        ["eyeWhiteNormal"] = new(46, 54),
        ["eyeOutlineMad"] = new(46, 54),
        ["eyeWhiteMad"] = new(46, 54),
        ["eyeLidOpen"] = new(46, 54),
        ["eyeLidClosed"] = new(46, 54),
        ["mouthSad"] = new(84, 48),
        ["mouthNormal"] = new(84, 48),
        ["mouthMad"] = new(84, 48),
        ["mouthHappy"] = new(84, 48),
        ["eyeBall"] = new(26, 26),
        ["eyeBag"] = new(46, 18),
        ["eyeBrown"] = new(54, 22),
        ["nose"] = new(34, 32),
        ["whiteCircle"] = new(64, 40),
        ["downAccessory"] = new(112, 132),
        ["upAccessory"] = new(236, 170),
    };

    /// <summary>
    /// An unknown name gets a box of 100 by 100 instead of an exception. The look-up is
    /// case-sensitive, so "Head" would also end up with that fallback size and not with 176 by 184.
    /// </summary>
    public static Vector2 PartBox(string part) => PartBoxes.TryGetValue(part, out var b) ? b : new Vector2(100, 100);

    // Paths of the animated nodes, below "AnimationHolder".
    private const string Fig = "Figure";
    /// <summary>
    /// Each path extends its parent's, so LowerR reads "Figure/upperArmRight/lowerArmRight".
    /// Renaming or moving a node in Build, Arm or Eye means changing the constant here as well, or
    /// the clips lose their target.
    /// </summary>
    private const string Head = Fig + "/HeadHolder";
    private const string UpperR = Fig + "/upperArmRight", LowerR = UpperR + "/lowerArmRight";
    private const string UpperL = Fig + "/upperArmLeft", LowerL = UpperL + "/lowerArmLeft";
    private const string HandR = LowerR + "/handRight", HandR2 = LowerR + "/handRight2";
    private const string HandL = LowerL + "/handLeft", HandL2 = LowerL + "/handLeft2";
    private const string LegR = Fig + "/legRight", LegL = Fig + "/legLeft";
    private const string EyeR = Head + "/EyeRight", EyeL = Head + "/EyeLeft";
    private const string NormalR = EyeR + "/NormalRight", NormalL = EyeL + "/NormalLeft";
    private const string MadR = EyeR + "/MadRight", MadL = EyeL + "/MadLeft";
    private const string BallR = NormalR + "/EyeBallRightNormal", BallL = NormalL + "/EyeBallLeftNormal";
    /// <summary>
    /// Despite their names these two nodes show the "eyeLidOpen" picture. The closed lids are the
    /// nodes ending in "2Normal"; they have no path here because CustomerBlink switches them.
    /// </summary>
    private const string LidR = NormalR + "/EyeClosedRight1Normal", LidL = NormalL + "/EyeClosedLeft1Normal";
    /// <summary>
    /// The brows hang on the head and not inside the "Mad" eye groups, so they stay visible when
    /// the eyes change between normal and mad.
    /// </summary>
    private const string BrowR = Head + "/EyeBrowRightMad", BrowL = Head + "/EyeBrowLeftMad";
    private const string Mouth = Head + "/Mouth";
    private const string MouthNormal = Mouth + "/mouthNormal", MouthSad = Mouth + "/mouthSad",
        MouthMad = Mouth + "/mouthMad", MouthHappy = Mouth + "/mouthHappy";
    private const string CheekR = Head + "/shadowSmallRight", CheekL = Head + "/shadowSmallLeft";
    private const string Sweat = Head + "/Sweat";
    private const string HeadImage = Head + "/head", Neck = Fig + "/neck", Body = Fig + "/body", Nose = Head + "/nose";

    // Rest pose: hands clasped in front of the belly, on the counter.
    private const float UpperRest = -14, LowerRest = 96;

    /// <summary>
    /// The cheek colours are laid on a plain circle picture, so alpha sets how strong the blush is:
    /// 0.42 at rest, 0.7 when happy and 0.75 when mad.
    /// </summary>
    private static readonly Color4 Cheek = new(1f, 0.45f, 0.5f, 0.42f);
    private static readonly Color4 CheekHappy = new(1f, 0.4f, 0.45f, 0.7f);
    private static readonly Color4 CheekMad = new(0.95f, 0.12f, 0.1f, 0.75f);
    private static readonly Color4 MadTint = new(1f, 0.62f, 0.56f);
    /// <summary>
    /// Keeps red at 1 and takes green and blue down by another 0.14 from MadTint, so the face
    /// pulses redder without a change of hue towards brown.
    /// </summary>
    private static readonly Color4 MadTintDeep = new(1f, 0.48f, 0.42f);
    private static readonly Color4 BodyMadTint = new(1f, 0.8f, 0.76f);
    private static readonly Color4 NeckShadow = new(0.25f, 0.1f, 0.05f, 0.28f);

    /// <summary>
    /// Builds the figure below <paramref name="characterHolder"/> (the object "CharacterHolder",
    /// which gets the <c>CharacterChanger</c>): its child "AnimationHolder" carries the animator with
    /// the states "CharacterIArriving", "CharacterIdle", "CharacterNervous", "CharacterMad",
    /// "CharacterHappyDeparting" and "CharacterMadDeparting"; the head carries "HeadBG" with
    /// "ParticlesHolder/SmokeParticleRight" and "ParticlesHolder/SmokeParticleLeft".
    /// </summary>
    public static void Build(Node characterHolder)
    {
        // A changer already on the node is kept, but the children below are added on each call, so
        // build a holder once.
        var changer = characterHolder.GetComponent<CharacterChanger>() ?? characterHolder.AddComponent(new CharacterChanger());
        var refs = new CharacterChanger.CharacterSprites();

        var holder = characterHolder.AddChild("AnimationHolder");
        holder.SizeDelta = new Vector2(420, 440);

        var fig = holder.AddChild("Figure");
        fig.SizeDelta = new Vector2(420, 440);
        // With the pivot at the bottom edge, scaling squashes the figure towards its feet and they
        // stay on the ground. The box is 440 high and starts at -220, so its centre falls on the
        // holder's centre.
        fig.Pivot = new Vector2(0.5f, 0f);
        fig.AnchoredPosition = new Vector2(0, -220);

        // The parts go in from back to front: legs and neck before the body, the arms after it and
        // the head last. A leg is 112 high and centred at -158, so it ends at -214.
        refs.legRight = Part(fig, "legRight", "leg", -34, -158);
        refs.legLeft = Part(fig, "legLeft", "leg", 34, -158);
        refs.neck = Part(fig, "neck", "neck", 0, 22);
        refs.body = Part(fig, "body", "body", 0, -70);
        refs.downAccessory = Part(fig, "downAccessory", "downAccessory", 0, -38);
        // Uses the "whiteCircle" picture at its own size, 96 by 30 and not the 64 by 40 of the
        // part box, and tints it dark to make a shadow under the chin.
        refs.shadowBig = Part(fig, "shadowBig", "whiteCircle", 0, 26, 96, 30);
        refs.shadowBig.Color = NeckShadow;

        // "Right" is the customer's own right, hence the negative x. The left arm is its mirror
        // image: x and both angles change sign.
        Arm(fig, "Right", -86, UpperRest, LowerRest, out refs.upperArmRight, out refs.lowerArmRight, out refs.handRight, out refs.handRight2);
        Arm(fig, "Left", 86, -UpperRest, -LowerRest, out refs.upperArmLeft, out refs.lowerArmLeft, out refs.handLeft, out refs.handLeft2);

        // The pivot at the bottom makes the head tilt about the neck and not about its middle. It
        // starts at 26 and is 184 high, which puts the top of the head at 210.
        var head = fig.AddChild("HeadHolder");
        head.SizeDelta = new Vector2(176, 184);
        head.Pivot = new Vector2(0.5f, 0f);
        head.AnchoredPosition = new Vector2(0, 26);

        refs.head = Part(head, "head", "head", 0, 0);
        refs.shadowSmallRight = Part(head, "shadowSmallRight", "whiteCircle", -52, -30, 42, 26);
        refs.shadowSmallLeft = Part(head, "shadowSmallLeft", "whiteCircle", 52, -30, 42, 26);
        refs.shadowSmallRight.Color = Cheek;
        refs.shadowSmallLeft.Color = Cheek;

        // The eyes mirror each other in x and in the tilt of their mad version, -13 against 13
        // degrees.
        Eye(head, "Right", -34, 6, -13, refs);
        Eye(head, "Left", 34, 6, 13, refs);

        refs.EyeBrowRightMad = Part(head, "EyeBrowRightMad", "eyeBrown", -34, 38);
        refs.EyeBrowLeftMad = Part(head, "EyeBrowLeftMad", "eyeBrown", 34, 38);
        refs.nose = Part(head, "nose", "nose", 0, -20);

        var mouth = UiBuild.Box(head, "Mouth", 0, -52, 84, 48);
        refs.mouthNormal = Part(mouth, "mouthNormal", "mouthNormal", 0, 0);
        refs.mouthSad = Part(mouth, "mouthSad", "mouthSad", 0, 0);
        refs.mouthMad = Part(mouth, "mouthMad", "mouthMad", 0, 0);
        refs.mouthHappy = Part(mouth, "mouthHappy", "mouthHappy", 0, 0);
        // The normal mouth alone stays on, which matches the calm face before a clip has run. All
        // four share one place, so two shown together would overlap.
        foreach (var m in new[] { refs.mouthSad, refs.mouthMad, refs.mouthHappy }) m.Node.SetActive(false);

        refs.upAccessory = Part(head, "upAccessory", "upAccessory", 0, 30);

        var sweat = UiBuild.Image(head, "Sweat", Sprites.Ui("sweat", 26, 38), 66, 48, 26, 38);
        sweat.SetActive(false);

        // The smoke nodes hang below the head, so the steam follows its tilt and bob.
        var headBg = UiBuild.Fill(head, "HeadBG");
        var particles = UiBuild.Fill(headBg, "ParticlesHolder");
        Smoke(particles, "SmokeParticleRight", -96, 30, -1);
        Smoke(particles, "SmokeParticleLeft", 96, 30, 1);

        // The references and the list of looks are handed over before a look is chosen. Look 0
        // agrees with the pictures that Part and Arm put on at first.
        changer.CharacterReferences = refs;
        changer.ListOfCharacters = Looks();
        changer.ChangeCharacter(0);

        // The animator sits on "AnimationHolder", so an empty path in a clip means that node, and
        // the clip events receive it and can find the AnimEvents and the Animator on it.
        var animator = holder.AddComponent(new Animator());
        // The arrival clip calls this one's sound hook directly. It stays switched off so that it
        // never runs a start step of its own: the level's start popup is another object's job.
        holder.AddComponent(new AnimEvents { Enabled = false });
        // Must be on the same node as the animator, because it takes the Animator from its own
        // node when it starts.
        holder.AddComponent(new CustomerBlink());
        // As the default state this keeps a new figure invisible until another state is played.
        animator.AddState(AwayClip(), isDefault: true);
        animator.AddState(ArrivingClip());
        animator.AddState(IdleClip());
        animator.AddState(NervousClip());
        animator.AddState(MadClip());
        animator.AddState(HappyDepartingClip());
        animator.AddState(MadDepartingClip());
    }

    /// <summary>The 21 looks, 25 sprites each.</summary>
    public static CharacterChanger.CharacterStruct[] Looks()
    {
        var looks = new CharacterChanger.CharacterStruct[21];
        for (var l = 0; l < looks.Length; l++)
        {
            // The local function captures the loop variable, which a for loop shares between its
            // rounds. It is called at once, so each look gets its own index, 0 to 20; a call put
            // off until after the loop would ask for look 21.
            Sprite S(string part) => Sprites.CustomerPart(l, part);
            looks[l] = new CharacterChanger.CharacterStruct
            {
                head = S("head"), body = S("body"), upperArm = S("upperArm"), lowerArm = S("lowerArm"), neck = S("neck"),
                fist1 = S("fist1"), fist2 = S("fist2"), leg = S("leg"), eyeOutlineNormal = S("eyeOutlineNormal"),
                eyeWhiteNormal = S("eyeWhiteNormal"), eyeOutlineMad = S("eyeOutlineMad"), eyeWhiteMad = S("eyeWhiteMad"),
                eyeLidOpen = S("eyeLidOpen"), eyeLidClosed = S("eyeLidClosed"), mouthSad = S("mouthSad"),
                mouthNormal = S("mouthNormal"), mouthMad = S("mouthMad"), mouthHappy = S("mouthHappy"), eyeBall = S("eyeBall"),
                eyeBag = S("eyeBag"), eyeBrown = S("eyeBrown"), nose = S("nose"), whiteCircle = S("whiteCircle"),
                downAccessory = S("downAccessory"), upAccessory = S("upAccessory"),
            };
        }
        return looks;
    }

    /// <summary>
    /// Width and height fall back separately to the part's box, so a caller can override either.
    /// The picture is no raycast target, so the figure's many images do not catch taps.
    /// </summary>
    private static Image Part(Node parent, string name, string part, float x, float y, float? w = null, float? h = null)
    {
        var box = PartBox(part);
        var n = UiBuild.Box(parent, name, x, y, w ?? box.X, h ?? box.Y);
        return n.AddComponent(new Image { Sprite = Sprites.CustomerPart(0, part), RaycastTarget = false });
    }

    /// <summary>
    /// The forearm is a child of the upper arm and the hands are children of the forearm, so
    /// turning the shoulder carries everything below it and the angles add up: at rest the right
    /// forearm stands at -14 + 96 = 82 degrees.
    /// </summary>
    private static void Arm(Node fig, string side, float x, float upperRot, float lowerRot, out Image? upper, out Image? lower, out Image? hand, out Image? hand2)
    {
        var ub = PartBox("upperArm");
        var u = fig.AddChild("upperArm" + side);
        u.SizeDelta = ub;
        // The joint lies 8 % below the top of the limb, so the limb turns about a point inside the
        // picture and its rounded end stays over the joint.
        u.Pivot = new Vector2(0.5f, 0.92f);
        u.AnchoredPosition = new Vector2(x, 2);
        u.Rotation = upperRot;
        upper = u.AddComponent(new Image { Sprite = Sprites.CustomerPart(0, "upperArm"), RaycastTarget = false });

        var lb = PartBox("lowerArm");
        var l = u.AddChild("lowerArm" + side);
        l.SizeDelta = lb;
        l.Pivot = new Vector2(0.5f, 0.92f);
        // For an upper arm 96 high this gives -48 + 9 = -39: the elbow sits 9 units above the
        // lower end, and the two pictures overlap there when it bends.
        l.AnchoredPosition = new Vector2(0, -ub.Y * 0.5f + 9);
        l.Rotation = lowerRot;
        lower = l.AddComponent(new Image { Sprite = Sprites.CustomerPart(0, "lowerArm"), RaycastTarget = false });

        // For a forearm 88 high the hand's centre is at -44 - 12 = -56. A fist of 56 then reaches
        // up to -28 and covers the wrist by 16 units. Both hands share the spot, and the clips
        // show one of them at a time.
        hand = Part(l, "hand" + side, "fist1", 0, -lb.Y * 0.5f - 12);
        hand2 = Part(l, "hand" + side + "2", "fist2", 0, -lb.Y * 0.5f - 12);
        hand2.Node.SetActive(false);
    }

    /// <summary>
    /// Makes two complete eyes in one place, a normal and a mad one, each in its own group. A clip
    /// changes the expression by switching the groups, and the mad tilt turns its whole group at
    /// once.
    /// </summary>
    private static void Eye(Node head, string side, float x, float y, float madTilt, CharacterChanger.CharacterSprites refs)
    {
        var box = PartBox("eyeWhiteNormal");
        var eye = UiBuild.Box(head, "Eye" + side, x, y, box.X, box.Y);
        var normal = UiBuild.Fill(eye, "Normal" + side);
        var mad = UiBuild.Fill(eye, "Mad" + side);
        mad.Rotation = madTilt;
        mad.SetActive(false);

        var white = Part(normal, $"Eye{side}WhiteNormal", "eyeWhiteNormal", 0, 0);
        var ball = Part(normal, $"EyeBall{side}Normal", "eyeBall", 0, -3);
        var lidOpen = Part(normal, $"EyeClosed{side}1Normal", "eyeLidOpen", 0, 0);
        var outline = Part(normal, $"Eye{side}OutlineNormal", "eyeOutlineNormal", 0, 0);
        // Added last so that it covers the white, the ball and the outline when CustomerBlink
        // switches it on.
        var lidClosed = Part(normal, $"EyeClosed{side}2Normal", "eyeLidClosed", 0, 0);
        lidClosed.Node.SetActive(false);

        var bag = Part(mad, $"EyeBag{side}Mad", "eyeBag", 0, -26);
        var madWhite = Part(mad, $"Eye{side}WhiteMad", "eyeWhiteMad", 0, 0);
        var madBall = Part(mad, $"EyeBall{side}Mad", "eyeBall", 0, -6, 24, 24);
        var madOutline = Part(mad, $"Eye{side}OutlineMad", "eyeOutlineMad", 0, 0);

        // Any side other than "Right" is stored as the left eye, and the same text goes into the
        // node names, so pass exactly "Right" or "Left".
        if (side == "Right")
        {
            refs.EyeRightWhiteNormal = white; refs.EyeBallRightNormal = ball; refs.EyeClosedRight1Normal = lidOpen;
            refs.EyeRightOutlineNormal = outline; refs.EyeClosedRight2Normal = lidClosed; refs.EyeBagRightMad = bag;
            refs.EyeRightWhiteMad = madWhite; refs.EyeBallRightMad = madBall; refs.EyeRightOutlineMad = madOutline;
        }
        else
        {
            refs.EyeLeftWhiteNormal = white; refs.EyeBallLeftNormal = ball; refs.EyeClosedLeft1Normal = lidOpen;
            refs.EyeLeftOutlineNormal = outline; refs.EyeClosedLeft2Normal = lidClosed; refs.EyeBagLeftMad = bag;
            refs.EyeLeftWhiteMad = madWhite; refs.EyeBallLeftMad = madBall; refs.EyeLeftOutlineMad = madOutline;
        }
    }

    /// <summary>Two puffs of steam that swell, rise and fade, over and over, while the node is shown.</summary>
    private static void Smoke(Node parent, string name, float x, float y, float outward)
    {
        var s = UiBuild.Box(parent, name, x, y, 80, 80);
        var p1 = UiBuild.Image(s, "Puff1", Sprites.Ui("smoke", 64, 64), 0, 0, 64, 64);
        var p2 = UiBuild.Image(s, "Puff2", Sprites.Ui("smoke", 64, 64), 0, 0, 52, 52);
        const float len = 0.9f;
        // The second puff runs half a cycle, 0.45 s, behind the first, so it starts in mid-rise at
        // 20, halfway between -6 and 46. At 0.45 s it has reached the top and jumps back to the
        // start by 0.4501 s; its alpha is 0 at both keys, which hides the jump. The sign of
        // outward sends the drift left (-1) or right (1).
        var clip = new AnimationClip("SmokePuff", len, loop: true)
            .Track("Puff1", AnimProperty.OffsetY, K(0, -6), K(len, 46, Ease.OutQuad))
            .Track("Puff1", AnimProperty.OffsetX, K(0, 0), K(len, 22 * outward, Ease.OutQuad))
            .Track("Puff1", AnimProperty.Scale, K(0, 0.35f), K(len, 1.15f, Ease.OutQuad))
            .Track("Puff1", AnimProperty.Alpha, K(0, 0), K(0.15f, 0.95f), K(0.55f, 0.8f), K(len, 0))
            .Track("Puff2", AnimProperty.OffsetY, K(0, 20), K(0.45f, 46, Ease.OutQuad), K(0.4501f, -6), K(len, 20, Ease.OutQuad))
            .Track("Puff2", AnimProperty.OffsetX, K(0, 11 * outward), K(0.45f, 22 * outward), K(0.4501f, 0), K(len, 11 * outward))
            .Track("Puff2", AnimProperty.Scale, K(0, 0.75f), K(0.45f, 1.1f), K(0.4501f, 0.35f), K(len, 0.75f))
            .Track("Puff2", AnimProperty.Alpha, K(0, 0.85f), K(0.45f, 0), K(0.4501f, 0), K(0.6f, 0.9f), K(len, 0.85f));
        // The puffs have an animator of their own, so they keep their 0.9 s rhythm whatever mood
        // clip the figure plays. The node starts hidden and ShowSmoke turns it on.
        s.AddComponent(new Animator()).AddState(clip, isDefault: true);
        s.SetActive(false);
    }

    /// <summary>
    /// The clips write the ease on the later key of a pair, as the way of arriving there, and leave
    /// it off the first key.
    /// </summary>
    private static Key K(float t, float v, Ease e = Ease.Linear) => new(t, v, e);

    // ---- clips ----------------------------------------------------------------------------

    private enum Mood { Calm, Worried, Angry, Joyful }

    /// <summary>
    /// Collects the keys of one clip; whatever a clip leaves unkeyed is held at its rest value so a
    /// clip always poses the whole figure.
    /// </summary>
    private sealed class ClipKeys
    {
        /// <summary>
        /// One entry per path and property, so a later call for the same pair replaces the whole
        /// track and does not add keys to it. Clips rely on this: Face goes first with a full
        /// expression, and the clip then overrides single tracks.
        /// </summary>
        public readonly Dictionary<(string, AnimProperty), Key[]> Floats = new();
        public readonly Dictionary<string, (float, bool)[]> Actives = new(StringComparer.Ordinal);
        public readonly Dictionary<string, (float, Color4)[]> Colors = new(StringComparer.Ordinal);

        public ClipKeys F(string path, AnimProperty p, params Key[] keys)
        {
            Floats[(path, p)] = keys;
            return this;
        }

        public ClipKeys A(string path, params (float, bool)[] keys)
        {
            Actives[path] = keys;
            return this;
        }

        /// <summary>
        /// A single key at time 0 holds for the whole clip.
        /// </summary>
        public ClipKeys On(string path, bool on) => A(path, (0f, on));

        public ClipKeys C(string path, params (float, Color4)[] keys)
        {
            Colors[path] = keys;
            return this;
        }

        /// <summary>
        /// Sets the expression as one key per track. It covers every node that RestActives lists,
        /// so anything another mood switched on is switched off here.
        /// </summary>
        public void Face(Mood mood)
        {
            var angry = mood == Mood.Angry;
            On(NormalR, !angry).On(NormalL, !angry).On(MadR, angry).On(MadL, angry);
            // The half-open lids belong to the calm face. Without them the worried eyes look wide
            // open, and in the joyful face CustomerBlink shuts the eyes.
            On(LidR, mood == Mood.Calm).On(LidL, mood == Mood.Calm);
            On(MouthNormal, mood == Mood.Calm).On(MouthSad, mood == Mood.Worried)
                .On(MouthMad, angry).On(MouthHappy, mood == Mood.Joyful);
            On(HandR, !angry).On(HandL, !angry).On(HandR2, angry).On(HandL2, angry);
            On(Sweat, mood == Mood.Worried);
            // One brow picture serves every mood: tilted up at the middle it worries, down it scowls.
            var (tilt, lift) = mood switch
            {
                Mood.Worried => (16f, 6f),
                Mood.Angry => (-24f, -8f),
                Mood.Joyful => (-4f, 10f),
                _ => (0f, 2f),
            };
            // The rotation is mirrored and the lift is not: a worried face turns the right brow by
            // 16 and the left by -16 degrees, and raises both by 6.
            F(BrowR, AnimProperty.Rotation, K(0, tilt)).F(BrowL, AnimProperty.Rotation, K(0, -tilt));
            F(BrowR, AnimProperty.OffsetY, K(0, lift)).F(BrowL, AnimProperty.OffsetY, K(0, lift));
            // Calm and Worried set no colours; Build gives them the rest colours. The open hands
            // get no tint because the angry face hides them.
            if (mood == Mood.Angry)
            {
                foreach (var p in new[] { HeadImage, Neck, Nose, HandR2, HandL2 }) C(p, (0f, MadTint));
                C(Body, (0f, BodyMadTint));
                C(CheekR, (0f, CheekMad)).C(CheekL, (0f, CheekMad));
            }
            else if (mood == Mood.Joyful)
            {
                C(CheekR, (0f, CheekHappy)).C(CheekL, (0f, CheekHappy));
            }
        }

        /// <summary>
        /// Call this last, once the clip has set its own tracks. It fills the gaps in the
        /// dictionaries from the rest tables and then copies everything into the clip. A clip that
        /// leaves out the sweat's offset, for example, gets one key of 0 for it, so a drop left at
        /// -30 by the nervous clip goes back.
        /// </summary>
        public AnimationClip Build(string name, float length, bool loop)
        {
            var clip = new AnimationClip(name, length, loop);
            foreach (var (path, prop, value) in RestFloats)
                if (!Floats.ContainsKey((path, prop))) Floats[(path, prop)] = new[] { K(0, value) };
            foreach (var (path, on) in RestActives)
                if (!Actives.ContainsKey(path)) Actives[path] = new[] { (0f, on) };
            foreach (var (path, color) in RestColors)
                if (!Colors.ContainsKey(path)) Colors[path] = new[] { (0f, color) };
            foreach (var ((path, prop), keys) in Floats) clip.Track(path, prop, keys);
            foreach (var (path, keys) in Actives) clip.Active(path, keys);
            foreach (var (path, keys) in Colors) clip.Colors(path, keys);
            return clip;
        }
    }

    /// <summary>
    /// Must hold every path and property that any clip keys. A pair that one clip moves and this
    /// table lacks would keep its last value when the next clip starts. The left arm has the right
    /// arm's angles with the sign changed.
    /// </summary>
    private static readonly (string, AnimProperty, float)[] RestFloats =
    {
        ("", AnimProperty.OffsetX, 0), ("", AnimProperty.OffsetY, 0), ("", AnimProperty.Alpha, 1), ("", AnimProperty.Rotation, 0),
        (Fig, AnimProperty.ScaleX, 1), (Fig, AnimProperty.ScaleY, 1),
        (Head, AnimProperty.Rotation, 0), (Head, AnimProperty.OffsetY, 0),
        (UpperR, AnimProperty.Rotation, UpperRest), (LowerR, AnimProperty.Rotation, LowerRest),
        (UpperL, AnimProperty.Rotation, -UpperRest), (LowerL, AnimProperty.Rotation, -LowerRest),
        (LegR, AnimProperty.OffsetY, 0), (LegL, AnimProperty.OffsetY, 0),
        (BrowR, AnimProperty.Rotation, 0), (BrowL, AnimProperty.Rotation, 0),
        (BrowR, AnimProperty.OffsetY, 0), (BrowL, AnimProperty.OffsetY, 0),
        (BallR, AnimProperty.OffsetX, 0), (BallL, AnimProperty.OffsetX, 0),
        (Mouth, AnimProperty.Scale, 1), (Sweat, AnimProperty.OffsetY, 0), (Sweat, AnimProperty.Alpha, 1),
    };

    /// <summary>
    /// The same state as the calm face, used for a node that a clip has not switched itself.
    /// </summary>
    private static readonly (string, bool)[] RestActives =
    {
        (NormalR, true), (NormalL, true), (MadR, false), (MadL, false), (LidR, true), (LidL, true),
        (MouthNormal, true), (MouthSad, false), (MouthMad, false), (MouthHappy, false),
        (HandR, true), (HandL, true), (HandR2, false), (HandL2, false), (Sweat, false),
    };

    /// <summary>
    /// White leaves the art as drawn. The cheeks return to their blush instead, because their plain
    /// white circle must not show.
    /// </summary>
    private static readonly (string, Color4)[] RestColors =
    {
        (HeadImage, Color4.White), (Neck, Color4.White), (Nose, Color4.White), (Body, Color4.White),
        (HandR2, Color4.White), (HandL2, Color4.White), (CheekR, Cheek), (CheekL, Cheek),
    };

    /// <summary>
    /// Switches both steam nodes together and does nothing when the figure has no particle holder.
    /// </summary>
    private static void ShowSmoke(Node animatorNode, bool on)
    {
        var particles = animatorNode.FindChild(PlayPaths.FigureHeadParticles);
        if (particles == null) return;
        for (var i = 0; i < particles.ChildCount; i++) particles.GetChild(i).SetActive(on);
    }

    /// <summary>
    /// Each clip sets the smoke at time 0, on or off, because the previous clip may have been cut
    /// short. MadClip is the one that turns it on.
    /// </summary>
    private static AnimationClip WithSmoke(AnimationClip clip, bool on) =>
        clip.Event(0f, on ? "ShowSmoke" : "HideSmoke", n => ShowSmoke(n, on));

    private const float OffRight = 620, OffLeft = -700;

    /// <summary>
    /// Keeps the figure fully transparent and 620 units to the right, with a calm face and no
    /// smoke.
    /// </summary>
    private static AnimationClip AwayClip()
    {
        var s = new ClipKeys();
        s.Face(Mood.Calm);
        s.F("", AnimProperty.OffsetX, K(0, OffRight)).F("", AnimProperty.Alpha, K(0, 0));
        return WithSmoke(s.Build(Away, 0.1f, false), false);
    }

    /// <summary>
    /// The slide ends at 0.36 s, and the last 0.06 s let the landing squash settle before the idle
    /// loop takes over.
    /// </summary>
    private const float ArriveLength = 0.42f;

    private static AnimationClip ArrivingClip()
    {
        var s = new ClipKeys();
        s.Face(Mood.Calm);
        // Starts at 620 * 0.75 = 465, nearer than the 620 where a departure ends. Nobody sees that
        // jump, as the alpha is 0 at both moments. OutBack runs a little past the counter place
        // and swings back to it.
        s.F("", AnimProperty.OffsetX, K(0, OffRight * 0.75f), K(0.36f, 0, Ease.OutBack));
        s.F("", AnimProperty.Alpha, K(0, 0), K(0.1f, 1));
        // A small hop on the way in, landing with a squash.
        s.F("", AnimProperty.OffsetY, K(0, 0), K(0.14f, 26, Ease.OutQuad), K(0.3f, 0, Ease.InQuad));
        s.F("", AnimProperty.Rotation, K(0, 6), K(0.3f, -2, Ease.OutQuad), K(ArriveLength, 0));
        // The scale stays at 1 until the hop lands at 0.3 s, then the figure is pressed to 0.94 in
        // height while ScaleX widens it to 1.04.
        s.F(Fig, AnimProperty.ScaleY, K(0, 1), K(0.3f, 1), K(0.34f, 0.94f), K(ArriveLength, 1, Ease.OutQuad));
        s.F(Fig, AnimProperty.ScaleX, K(0, 1), K(0.3f, 1), K(0.34f, 1.04f), K(ArriveLength, 1, Ease.OutQuad));
        s.F(UpperR, AnimProperty.Rotation, K(0, -28), K(0.36f, UpperRest, Ease.OutQuad));
        s.F(UpperL, AnimProperty.Rotation, K(0, 10), K(0.36f, -UpperRest, Ease.OutQuad));
        s.F(LowerR, AnimProperty.Rotation, K(0, 20), K(0.36f, LowerRest, Ease.OutQuad));
        s.F(LowerL, AnimProperty.Rotation, K(0, -10), K(0.36f, -LowerRest, Ease.OutQuad));
        var clip = WithSmoke(s.Build(Arriving, ArriveLength, false), false);
        // Calls the method directly, which works although the AnimEvents component is switched
        // off.
        clip.Event(0.05f, "CustomerArrivalSound", n => n.GetComponent<AnimEvents>()?.CustomerArrivalSound());
        // Settle into the waiting loop once standing at the counter.
        clip.Event(ArriveLength, "ToIdle", n => n.GetComponent<Animator>()?.Play(Idle));
        return clip;
    }

    // The patience bar restarts the mood clips every second, so their loops last exactly a second.
    private const float Beat = 1f;

    private static AnimationClip IdleClip()
    {
        var s = new ClipKeys();
        s.Face(Mood.Calm);
        // Every track of this clip has the same value at 0 and at Beat, so neither the loop nor a
        // restart on the full second makes a visible jump. Keep the two ends equal when changing a
        // value.
        s.F(Fig, AnimProperty.ScaleY, K(0, 1), K(0.5f, 1.014f, Ease.InOutQuad), K(Beat, 1, Ease.InOutQuad));
        s.F(Head, AnimProperty.OffsetY, K(0, 0), K(0.5f, 2.5f, Ease.InOutQuad), K(Beat, 0, Ease.InOutQuad));
        s.F(Head, AnimProperty.Rotation, K(0, 0), K(0.5f, 1.2f, Ease.InOutQuad), K(Beat, 0, Ease.InOutQuad));
        s.F(UpperR, AnimProperty.Rotation, K(0, UpperRest), K(0.5f, UpperRest - 1.5f, Ease.InOutQuad), K(Beat, UpperRest, Ease.InOutQuad));
        s.F(UpperL, AnimProperty.Rotation, K(0, -UpperRest), K(0.5f, -UpperRest + 1.5f, Ease.InOutQuad), K(Beat, -UpperRest, Ease.InOutQuad));
        return WithSmoke(s.Build(Idle, Beat, true), false);
    }

    private static AnimationClip NervousClip()
    {
        var s = new ClipKeys();
        s.Face(Mood.Worried);
        // Foot tapping: the body bobs with each tap.
        s.F(LegR, AnimProperty.OffsetY, K(0, 0), K(0.12f, 10, Ease.OutQuad), K(0.25f, 0, Ease.InQuad),
            K(0.5f, 0), K(0.62f, 10, Ease.OutQuad), K(0.75f, 0, Ease.InQuad));
        // Follows the two foot taps: a stretch as the foot lifts at 0.12 and 0.62 s, a dip as it
        // lands at 0.25 and 0.75 s.
        s.F(Fig, AnimProperty.ScaleY, K(0, 1), K(0.12f, 1.012f), K(0.25f, 0.99f), K(0.32f, 1),
            K(0.5f, 1), K(0.62f, 1.012f), K(0.75f, 0.99f), K(0.82f, 1));
        s.F(Head, AnimProperty.Rotation, K(0, 0), K(0.25f, 3, Ease.InOutQuad), K(0.75f, -3, Ease.InOutQuad), K(Beat, 0, Ease.InOutQuad));
        // Glancing to one side and the other.
        s.F(BallR, AnimProperty.OffsetX, K(0, 0), K(0.1f, -6), K(0.42f, -6), K(0.55f, 6), K(0.9f, 6), K(Beat, 0));
        s.F(BallL, AnimProperty.OffsetX, K(0, 0), K(0.1f, -6), K(0.42f, -6), K(0.55f, 6), K(0.9f, 6), K(Beat, 0));
        // Fingers drumming on the counter.
        s.F(LowerR, AnimProperty.Rotation, K(0, LowerRest), K(0.12f, LowerRest + 8), K(0.25f, LowerRest),
            K(0.37f, LowerRest + 8), K(0.5f, LowerRest), K(0.62f, LowerRest + 8), K(0.75f, LowerRest), K(0.87f, LowerRest + 8), K(Beat, LowerRest));
        // The drop slides from 6 to -30 and must start again at the top. Its alpha is 0 from 0.95
        // s until the loop begins anew, so the leap upwards is not seen.
        s.F(Sweat, AnimProperty.OffsetY, K(0, 6), K(0.85f, -30, Ease.InQuad), K(Beat, -30));
        s.F(Sweat, AnimProperty.Alpha, K(0, 0), K(0.12f, 1), K(0.7f, 1), K(0.95f, 0));
        s.F(Mouth, AnimProperty.Scale, K(0, 1), K(0.5f, 0.92f, Ease.InOutQuad), K(Beat, 1, Ease.InOutQuad));
        return WithSmoke(s.Build(Nervous, Beat, true), false);
    }

    private static AnimationClip MadClip()
    {
        var s = new ClipKeys();
        s.Face(Mood.Angry);
        var shake = new List<Key>();
        // Thirteen keys a twelfth of a second apart: 0, -5, 5, -5 and so on, then 0. The zeros at
        // both ends let the loop close without a jerk. Dividing by 12f matters, since whole-number
        // division would put keys 0 to 11 at time 0.
        for (var i = 0; i <= 12; i++) shake.Add(K(i / 12f * Beat, i == 0 || i == 12 ? 0 : (i % 2 == 0 ? 5 : -5)));
        s.F("", AnimProperty.OffsetX, shake.ToArray());
        s.F(Head, AnimProperty.Rotation, K(0, 0), K(0.125f, -4), K(0.375f, 4), K(0.625f, -4), K(0.875f, 4), K(Beat, 0));
        s.F(Fig, AnimProperty.ScaleY, K(0, 1), K(0.5f, 1.025f, Ease.InOutQuad), K(Beat, 1, Ease.InOutQuad));
        // Fists up in front of the chest, shaking.
        s.F(UpperR, AnimProperty.Rotation, K(0, -22), K(0.25f, -18), K(0.5f, -22), K(0.75f, -18), K(Beat, -22));
        s.F(UpperL, AnimProperty.Rotation, K(0, 22), K(0.25f, 18), K(0.5f, 22), K(0.75f, 18), K(Beat, 22));
        s.F(LowerR, AnimProperty.Rotation, K(0, 128), K(0.125f, 140), K(0.25f, 128), K(0.375f, 140), K(0.5f, 128),
            K(0.625f, 140), K(0.75f, 128), K(0.875f, 140), K(Beat, 128));
        // Runs opposite to the right forearm: while that one bends from 128 to 140, this one opens
        // from -140 to -128, so the fists shake in turn.
        s.F(LowerL, AnimProperty.Rotation, K(0, -140), K(0.125f, -128), K(0.25f, -140), K(0.375f, -128), K(0.5f, -140),
            K(0.625f, -128), K(0.75f, -140), K(0.875f, -128), K(Beat, -140));
        s.F(Mouth, AnimProperty.Scale, K(0, 1), K(0.25f, 1.08f), K(0.5f, 1), K(0.75f, 1.08f), K(Beat, 1));
        // Replaces the steady tint that Face gave the head, and the next line does the same for
        // the nose. Neck and body keep theirs.
        s.C(HeadImage, (0f, MadTint), (0.5f, MadTintDeep), (Beat, MadTint));
        s.C(Nose, (0f, MadTint), (0.5f, MadTintDeep), (Beat, MadTint));
        return WithSmoke(s.Build(Mad, Beat, true), true);
    }

    private static AnimationClip HappyDepartingClip()
    {
        // The figure is out of sight from 0.95 s, and the remaining 0.41 s are the pause before
        // the next arrival starts.
        const float outEnd = 0.95f, length = 1.36f;
        var s = new ClipKeys();
        s.Face(Mood.Joyful);
        // Changes back to a calm face once out of sight, ready for the next customer.
        s.A(MouthHappy, (0f, true), (outEnd, false)).A(MouthNormal, (0f, false), (outEnd, true));
        s.A(LidR, (0f, false), (outEnd, true)).A(LidL, (0f, false), (outEnd, true));
        s.F("", AnimProperty.OffsetY, K(0, 0), K(0.16f, 44, Ease.OutQuad), K(0.32f, 0, Ease.InQuad),
            K(0.45f, 10, Ease.OutQuad), K(0.58f, 0, Ease.InQuad), K(0.71f, 10, Ease.OutQuad), K(0.84f, 0, Ease.InQuad));
        // Waits for the first hop to land at 0.32 s, then runs out to the left. One millisecond
        // after outEnd it is moved to the right side, ready to come in again; the next track has
        // faded it to 0 by outEnd, so the crossing is invisible.
        s.F("", AnimProperty.OffsetX, K(0, 0), K(0.32f, 0), K(outEnd, OffLeft, Ease.InQuad), K(outEnd + 0.001f, OffRight));
        s.F("", AnimProperty.Alpha, K(0, 1), K(0.78f, 1), K(outEnd, 0));
        s.F("", AnimProperty.Rotation, K(0, 0), K(0.32f, 0), K(0.45f, 5), K(outEnd, 5), K(outEnd + 0.001f, 0));
        s.F(Fig, AnimProperty.ScaleY, K(0, 0.93f), K(0.12f, 1.06f), K(0.32f, 0.95f), K(0.4f, 1));
        // Arms thrown up for joy during the hop.
        s.F(UpperR, AnimProperty.Rotation, K(0, UpperRest), K(0.14f, -150, Ease.OutQuad), K(0.4f, -140), K(0.6f, -20, Ease.InOutQuad),
            K(outEnd, -10), K(outEnd + 0.001f, UpperRest));
        s.F(UpperL, AnimProperty.Rotation, K(0, -UpperRest), K(0.14f, 150, Ease.OutQuad), K(0.4f, 140), K(0.6f, 20, Ease.InOutQuad),
            K(outEnd, 10), K(outEnd + 0.001f, -UpperRest));
        s.F(LowerR, AnimProperty.Rotation, K(0, LowerRest), K(0.14f, -10, Ease.OutQuad), K(0.6f, 10), K(outEnd + 0.001f, LowerRest));
        s.F(LowerL, AnimProperty.Rotation, K(0, -LowerRest), K(0.14f, 10, Ease.OutQuad), K(0.6f, -10), K(outEnd + 0.001f, -LowerRest));
        s.F(Head, AnimProperty.Rotation, K(0, 0), K(0.16f, 6), K(0.32f, -3), K(0.5f, 0));
        // Ends at 1.05 and does not go back itself; the arrival clip resets the mouth to 1 through
        // its rest value.
        s.F(Mouth, AnimProperty.Scale, K(0, 0.8f), K(0.12f, 1.15f, Ease.OutBack), K(0.3f, 1.05f));
        var clip = WithSmoke(s.Build(HappyDeparting, length, false), false);
        // The next look is put on while the figure is away; then it comes in from the right.
        clip.Event(length, "NextArrival", n => n.GetComponent<Animator>()?.Play(Arriving));
        return clip;
    }

    private static AnimationClip MadDepartingClip()
    {
        // Shorter than the happy departure: gone at 0.58 s, then 0.32 s of pause.
        const float outEnd = 0.58f, length = 0.9f;
        var s = new ClipKeys();
        s.Face(Mood.Angry);
        s.A(MadR, (0f, true), (outEnd, false)).A(MadL, (0f, true), (outEnd, false))
            .A(NormalR, (0f, false), (outEnd, true)).A(NormalL, (0f, false), (outEnd, true))
            .A(MouthMad, (0f, true), (outEnd, false)).A(MouthNormal, (0f, false), (outEnd, true))
            .A(HandR2, (0f, true), (outEnd, false)).A(HandL2, (0f, true), (outEnd, false))
            .A(HandR, (0f, false), (outEnd, true)).A(HandL, (0f, false), (outEnd, true));
        // Colours blend between keys, so the tint is held up to outEnd and dropped one millisecond
        // later. With just a white key at the end, the red would fade during the whole walk. The
        // on and off switches above need no such pair.
        s.C(HeadImage, (0f, MadTintDeep), (outEnd, MadTintDeep), (outEnd + 0.001f, Color4.White));
        s.C(Neck, (0f, MadTint), (outEnd, MadTint), (outEnd + 0.001f, Color4.White));
        s.C(Nose, (0f, MadTint), (outEnd, MadTint), (outEnd + 0.001f, Color4.White));
        // No way back to white is needed here, because these fists are switched off at outEnd.
        s.C(HandR2, (0f, MadTint)).C(HandL2, (0f, MadTint));
        s.C(Body, (0f, BodyMadTint), (outEnd, BodyMadTint), (outEnd + 0.001f, Color4.White));
        s.C(CheekR, (0f, CheekMad), (outEnd, CheekMad), (outEnd + 0.001f, Cheek));
        s.C(CheekL, (0f, CheekMad), (outEnd, CheekMad), (outEnd + 0.001f, Cheek));
        // Turns away with a huff, then stomps off to the left: heavy steps, squashing on each.
        s.F("", AnimProperty.OffsetX, K(0, 0), K(0.1f, 12, Ease.OutQuad), K(outEnd, OffLeft, Ease.InQuad), K(outEnd + 0.001f, OffRight));
        // Three steps, landing at 0.18, 0.36 and 0.54 s. The squash to 0.93 in the next track has
        // its keys at the same times, so move both together.
        s.F("", AnimProperty.OffsetY, K(0, 0), K(0.1f, 8), K(0.18f, 0, Ease.InQuad), K(0.28f, 8), K(0.36f, 0, Ease.InQuad),
            K(0.46f, 8), K(0.54f, 0, Ease.InQuad));
        s.F(Fig, AnimProperty.ScaleY, K(0, 1), K(0.18f, 0.93f), K(0.24f, 1), K(0.36f, 0.93f), K(0.42f, 1), K(0.54f, 0.93f), K(outEnd, 1));
        s.F("", AnimProperty.Alpha, K(0, 1), K(0.44f, 1), K(outEnd, 0));
        s.F("", AnimProperty.Rotation, K(0, 0), K(0.12f, -7), K(outEnd, -7), K(outEnd + 0.001f, 0));
        s.F(Head, AnimProperty.Rotation, K(0, 0), K(0.12f, 10, Ease.OutQuad), K(outEnd, 10), K(outEnd + 0.001f, 0));
        s.F(UpperR, AnimProperty.Rotation, K(0, -22), K(outEnd, -22), K(outEnd + 0.001f, UpperRest));
        s.F(UpperL, AnimProperty.Rotation, K(0, 22), K(outEnd, 22), K(outEnd + 0.001f, -UpperRest));
        s.F(LowerR, AnimProperty.Rotation, K(0, 20), K(0.18f, 40), K(0.36f, 20), K(0.54f, 40), K(outEnd + 0.001f, LowerRest));
        s.F(LowerL, AnimProperty.Rotation, K(0, -20), K(0.18f, -40), K(0.36f, -20), K(0.54f, -40), K(outEnd + 0.001f, -LowerRest));
        // The first two keys repeat the angry brow from Face, since a new track replaces the old
        // one entirely. The last keys give the calm brow: no tilt here and a lift of 2 below.
        s.F(BrowR, AnimProperty.Rotation, K(0, -24), K(outEnd, -24), K(outEnd + 0.001f, 0));
        s.F(BrowL, AnimProperty.Rotation, K(0, 24), K(outEnd, 24), K(outEnd + 0.001f, 0));
        s.F(BrowR, AnimProperty.OffsetY, K(0, -8), K(outEnd, -8), K(outEnd + 0.001f, 2));
        s.F(BrowL, AnimProperty.OffsetY, K(0, -8), K(outEnd, -8), K(outEnd + 0.001f, 2));
        // Stops the steam at the first moment of leaving, although the face stays angry until
        // outEnd.
        var clip = WithSmoke(s.Build(MadDeparting, length, false), false);
        clip.Event(length, "NextArrival", n => n.GetComponent<Animator>()?.Play(Arriving));
        return clip;
    }
}

/// <summary>
/// Blinks the customer's eyes now and then while waiting, and closes them in a smile during a happy
/// departure. Blinks follow a fixed uneven rhythm rather than the game's random source, so they
/// never shift the draws that decide orders and customers.
/// </summary>
public sealed class CustomerBlink : Component
{
    /// <summary>
    /// Seconds with open eyes before each blink, used in turn and then from the start again. The
    /// short 0.35 makes a double blink. With seven blinks of 0.13 s, the pattern repeats after
    /// about 21 s.
    /// </summary>
    private static readonly float[] Gaps = { 2.7f, 3.9f, 1.8f, 4.6f, 3.2f, 0.35f, 3.5f };
    private const float BlinkLength = 0.13f;

    private Animator? _animator;
    private Node? _right, _left;
    /// <summary>
    /// Time since the last blink ended. It is kept apart from the animator's state time because the
    /// mood clips restart every second, and a gap of 2.7 s would never be reached there. It stands
    /// still in other states and then goes on from where it was.
    /// </summary>
    private float _clock;
    private int _gap;

    protected override void OnStart()
    {
        _animator = Node.GetComponent<Animator>();
        _right = Node.FindChild(PlayPaths.EyeClosedRight2Normal);
        _left = Node.FindChild(PlayPaths.EyeClosedLeft2Normal);
    }

    protected override void OnUpdate()
    {
        // Without the animator or either lid there is nothing to do, so the component stays idle.
        if (_animator == null || _right == null || _left == null) return;
        var state = _animator.CurrentStateName;
        bool closed;
        if (state == CustomerFigure.HappyDeparting)
        {
            // Eyes are shut for the first 0.62 s of the happy departure and open after that, while
            // the figure is still fading out.
            closed = _animator.StateTime < 0.62f;
        }
        else if (state is CustomerFigure.Idle or CustomerFigure.Nervous or CustomerFigure.Arriving)
        {
            _clock += Time.DeltaTime;
            var gap = Gaps[_gap % Gaps.Length];
            // With a gap of 2.7 s the eyes are shut from 2.7 to 2.83 s. A frame at 2.84 s leaves
            // 0.01 on the clock, so the time past the end counts towards the next gap. The test
            // below still uses the old gap, and 0.01 is less than 2.7, so the eyes open in this
            // same frame.
            if (_clock >= gap + BlinkLength)
            {
                _clock -= gap + BlinkLength;
                _gap++;
            }
            closed = _clock >= gap;
        }
        else closed = false;
        // Touches the nodes when the state changes and not on each frame. In the mad states and
        // off stage closed is false, so a blink cut short by a change of mood does not leave the
        // eyes shut.
        if (_right.ActiveSelf != closed) _right.SetActive(closed);
        if (_left.ActiveSelf != closed) _left.SetActive(closed);
    }
}
