/*
 * Tests the customer figure at three levels: the part drawings rendered into Skia bitmaps, the
 * change of look on a built figure, and the animation states played over time. The drawing tests
 * call CustomerArt directly, while the others start from FigureHost, which boots a one-figure
 * scene and hands back its root node. From that node they reach the CharacterChanger on the root
 * and the Animator on its "AnimationHolder" child, play a state by name, step the host and then
 * read the nodes. Looks run from 0 to 20; sprite keys read "customer/look/part", while the drawing
 * keys leave out the "customer/" prefix.
 */
using System.Numerics;
using System.Reflection;
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Game.Kitchen;

namespace StackServe.Tests.Content;

public class CustomerTests
{
    /// <summary>A runtime whose only scene is one customer figure on "CharacterHolder".</summary>
    private static HeadlessHost FigureHost(out Node holder)
    {
        // The host starts without a scene, because the test scene has to be registered before it
        // can be booted by name.
        var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        // A lambda cannot capture an out parameter, so the callback fills this local instead. It
        // is still null until Boot has run the callback, which is why holder is assigned only
        // afterwards.
        Node? built = null;
        host.Runtime.RegisterScene(new SceneDefinition("FigureTest", 40, scene =>
        {
            built = scene.AddRoot("CharacterHolder");
            CustomerFigure.Build(built);
        }));
        host.Runtime.Boot("FigureTest");
        host.Frames(1);
        holder = built!;
        // The caller owns the host and must dispose it; the holder is a node of that host's scene.
        return host;
    }

    /// <summary>
    /// The animator sits one level below the holder, unlike CharacterChanger, which is on the
    /// holder itself. A missing child or component ends in a null reference exception.
    /// </summary>
    private static Animator AnimatorOf(Node holder) => holder.FindChild("AnimationHolder")!.GetComponent<Animator>()!;

    /// <summary>
    /// Paths are relative to "AnimationHolder": "Figure/HeadHolder/head" is looked up as
    /// "AnimationHolder/Figure/HeadHolder/head". A wrong path yields null and fails at the first
    /// use of the result.
    /// </summary>
    private static Node Find(Node holder, string path) => holder.FindChild("AnimationHolder/" + path)!;

    /// <summary>
    /// A refused key stops the test at once, but nearly blank drawings are collected, so that one
    /// run lists all of them.
    /// </summary>
    [Fact]
    public void EveryPartOfEveryLookDrawsSomethingInItsBox()
    {
        var empty = new List<string>();
        for (var look = 0; look < 21; look++)
            foreach (var part in Sprites.CustomerParts)
            {
                // The bitmap is exactly the part's box, with fractions cut off, so strokes that
                // fall outside the box do not count as drawn.
                var box = CustomerFigure.PartBox(part);
                using var bitmap = new SKBitmap((int)box.X, (int)box.Y);
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                Assert.True(CustomerArt.TryDraw($"{look}/{part}", canvas, box.X, box.Y), $"{look}/{part} has no drawing");
                canvas.Flush();
                var opaque = 0;
                // Only pixels with an alpha of 129 or more count, which leaves faint edges and
                // soft shadows out. With 19 such pixels a part is reported as empty, with 20 it
                // passes.
                foreach (var px in bitmap.Pixels)
                    if (px.Alpha > 128) opaque++;
                if (opaque < 20) empty.Add($"{look}/{part}");
            }
        Assert.Empty(empty);
    }

    /// <summary>
    /// The refused keys are the first look past the end, a negative look, an unknown part, a key
    /// without a look and a look that is no number. Each must give false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("21/head")]
    [InlineData("-1/head")]
    [InlineData("3/hat")]
    [InlineData("head")]
    [InlineData("x/body")]
    public void KeysOutsideTheCastAreRefused(string key)
    {
        using var bitmap = new SKBitmap(50, 50);
        using var canvas = new SKCanvas(bitmap);
        Assert.False(CustomerArt.TryDraw(key, canvas, 50, 50));
    }

    [Fact]
    public void LooksOfATypeDifferAndTypesDiffer()
    {
        // The head and the body together must tell any two looks apart.
        static byte[] Render(int look)
        {
            var head = CustomerFigure.PartBox("head");
            var body = CustomerFigure.PartBox("body");
            using var bitmap = new SKBitmap((int)body.X, (int)(head.Y + body.Y));
            using var canvas = new SKCanvas(bitmap);
            CustomerArt.TryDraw($"{look}/head", canvas, head.X, head.Y);
            // Moves the origin down by the head's height, so that the body lands below the head
            // instead of over it and both count in the comparison.
            canvas.Translate(0, head.Y);
            CustomerArt.TryDraw($"{look}/body", canvas, body.X, body.Y);
            return bitmap.Bytes;
        }
        var renders = Enumerable.Range(0, 21).Select(Render).ToArray();
        // Starting b at a + 1 compares each pair once, 21 * 20 / 2 = 210 in all, and keeps a look
        // from being compared with itself.
        for (var a = 0; a < 21; a++)
            for (var b = a + 1; b < 21; b++)
                Assert.False(renders[a].AsSpan().SequenceEqual(renders[b]), $"looks {a} and {b} look the same");
    }

    [Fact]
    public void TheFigureHasItsFortyThreeNamedImagesAndSixStates()
    {
        using var host = FigureHost(out var holder);
        var changer = holder.GetComponent<CharacterChanger>()!;
        // Reflection picks up a newly added public field by itself; the count below then fails
        // until it is raised along with the figure.
        var fields = typeof(CharacterChanger.CharacterSprites).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(43, fields.Length);
        // Add returns false for a node already seen. Two fields on one node would overwrite each
        // other's sprite.
        var nodes = new HashSet<Node>();
        foreach (var f in fields)
        {
            var image = (Image?)f.GetValue(changer.CharacterReferences);
            Assert.True(image != null, $"{f.Name} is not set");
            Assert.Equal(f.Name, image!.Node.Name);
            Assert.True(nodes.Add(image.Node), $"{f.Name} shares its object");
            Assert.StartsWith("customer/0/", image.Sprite!.Key); // look 0 at start
        }
        Assert.Equal(21, changer.ListOfCharacters.Length);

        var animator = AnimatorOf(holder);
        foreach (var state in new[] { "CharacterIArriving", "CharacterIdle", "CharacterNervous", "CharacterMad", "CharacterHappyDeparting", "CharacterMadDeparting" })
        {
            var clip = animator.GetState(state);
            Assert.True(clip != null, $"no state {state}");
            Assert.True(clip!.Length > 0 && clip.Tracks.Count > 10, $"{state} is not a real clip");
        }

        // The path and the whole-scene look-up must end at the same node, so another "HeadBG" must
        // not be found first.
        var headBg = Find(holder, "Figure/HeadHolder/HeadBG");
        Assert.Same(headBg, host.Runtime.Find("HeadBG"));
        Assert.False(headBg.FindChild("ParticlesHolder/SmokeParticleRight")!.ActiveSelf);
        Assert.False(headBg.FindChild("ParticlesHolder/SmokeParticleLeft")!.ActiveSelf);
        // Off stage until the first arrival.
        Assert.Equal(0, holder.FindChild("AnimationHolder")!.Alpha);
    }

    /// <summary>
    /// Several images share one part: left and right, mad and normal eyeballs all come from
    /// "eyeBall". The exceptions go by number: handRight takes fist1 but handLeft2 takes fist2, and
    /// closed eye 1 takes eyeLidOpen but closed eye 2 eyeLidClosed.
    /// </summary>
    [Theory]
    [InlineData("EyeBallRightMad", "eyeBall")]
    [InlineData("EyeBallLeftNormal", "eyeBall")]
    [InlineData("shadowSmallLeft", "whiteCircle")]
    [InlineData("shadowBig", "whiteCircle")]
    [InlineData("handLeft2", "fist2")]
    [InlineData("handRight", "fist1")]
    [InlineData("EyeClosedRight1Normal", "eyeLidOpen")]
    [InlineData("EyeClosedLeft2Normal", "eyeLidClosed")]
    [InlineData("EyeBrowLeftMad", "eyeBrown")]
    [InlineData("EyeBagRightMad", "eyeBag")]
    [InlineData("EyeLeftOutlineMad", "eyeOutlineMad")]
    [InlineData("EyeRightWhiteNormal", "eyeWhiteNormal")]
    [InlineData("legLeft", "leg")]
    [InlineData("lowerArmRight", "lowerArm")]
    [InlineData("upperArmLeft", "upperArm")]
    [InlineData("mouthHappy", "mouthHappy")]
    [InlineData("upAccessory", "upAccessory")]
    public void ChangeCharacterDressesEachImageFromItsPart(string image, string part)
    {
        using var host = FigureHost(out var holder);
        var changer = holder.GetComponent<CharacterChanger>()!;
        // The figure starts in look 0, so an image that the change misses still reads
        // "customer/0/" and fails.
        changer.ChangeCharacter(17);
        var field = typeof(CharacterChanger.CharacterSprites).GetField(image)!;
        var img = (Image)field.GetValue(changer.CharacterReferences)!;
        Assert.Equal($"customer/17/{part}", img.Sprite!.Key);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(-1)]
    public void AnUnknownLookIsLoggedAndChangesNothing(int look)
    {
        using var host = FigureHost(out var holder);
        host.ExpectedErrors.Add($"no look {look}");
        var changer = holder.GetComponent<CharacterChanger>()!;
        // Look 5 goes on first so that keeping the current look can be told apart from falling
        // back to the starting look 0.
        changer.ChangeCharacter(5);
        changer.ChangeCharacter(look);
        Assert.Contains(host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"no look {look}"));
        Assert.Equal("customer/5/head", changer.CharacterReferences.head!.Sprite!.Key);
        Assert.Equal("customer/5/eyeBall", changer.CharacterReferences.EyeBallLeftMad!.Sprite!.Key);
    }

    [Fact]
    public void MadShowsTheMadFaceAndSmokeAndCalmingDownPutsThemAway()
    {
        using var host = FigureHost(out var holder);
        var animator = AnimatorOf(holder);
        animator.Play("CharacterIArriving");
        // Nothing here plays "CharacterIdle"; the arrival has to pass into it by itself within the
        // second.
        host.Advance(1);
        Assert.Equal("CharacterIdle", animator.CurrentStateName);
        animator.Play("CharacterMad");
        host.Advance(0.3);
        Assert.True(Find(holder, "Figure/HeadHolder/EyeRight/MadRight").ActiveInHierarchy);
        Assert.False(Find(holder, "Figure/HeadHolder/EyeLeft/NormalLeft").ActiveInHierarchy);
        Assert.True(Find(holder, "Figure/HeadHolder/Mouth/mouthMad").ActiveSelf);
        Assert.True(Find(holder, "Figure/HeadHolder/HeadBG/ParticlesHolder/SmokeParticleLeft").ActiveSelf);
        Assert.True(Find(holder, "Figure/HeadHolder/head").GetComponent<Image>()!.Color.G < 0.8f); // red in the face

        // Nervous follows Mad directly, with no idle between, so it must itself undo the smoke,
        // the mad eyes and the red tint.
        animator.Play("CharacterNervous");
        host.Advance(0.3);
        Assert.False(Find(holder, "Figure/HeadHolder/HeadBG/ParticlesHolder/SmokeParticleLeft").ActiveSelf);
        Assert.False(Find(holder, "Figure/HeadHolder/EyeRight/MadRight").ActiveSelf);
        Assert.True(Find(holder, "Figure/HeadHolder/Mouth/mouthSad").ActiveSelf);
        Assert.True(Find(holder, "Figure/HeadHolder/Sweat").ActiveSelf);
        Assert.Equal(Color4.White, Find(holder, "Figure/HeadHolder/head").GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Both times count from the start of the departure. The happy one is checked at 0.85 s, 1.33 s
    /// and 2.33 s, the mad one at 0.5 s, 0.63 s and 1.63 s.
    /// </summary>
    [Theory]
    [InlineData("CharacterHappyDeparting", 0.85, 1.33)]
    [InlineData("CharacterMadDeparting", 0.5, 0.63)]
    public void ADepartureLeavesThenTheNextCustomerWalksInAndWaits(string departure, double walking, double lookChange)
    {
        using var host = FigureHost(out var holder);
        var animator = AnimatorOf(holder);
        var figure = holder.FindChild("AnimationHolder")!;
        animator.Play("CharacterIArriving");
        host.Advance(1);
        var rest = figure.AnchoredPosition;
        // Leaving from the mad state gives the next arrival something to clear: the smoke, the
        // mouth and the tint are all checked at the end.
        animator.Play("CharacterMad");
        host.Advance(0.5);
        animator.Play(departure);
        host.Advance(walking);
        Assert.True(figure.AnchoredPosition.X < rest.X - 150, "walks out to the left");
        // The kitchen puts the next look on 0.63 s after a give-up and 1.33 s after a serve.
        host.Advance(lookChange - walking);
        // Either faded out or far to the right will do; what matters is that the change of look
        // cannot be seen.
        Assert.True(figure.Alpha < 0.05f || figure.AnchoredPosition.X > rest.X + 300, "out of sight between customers");
        host.Advance(1.0);
        Assert.Equal("CharacterIdle", animator.CurrentStateName);
        Assert.True(Vector2.Distance(rest, figure.AnchoredPosition) < 3, "back at the counter");
        Assert.Equal(1, figure.Alpha, 3);
        Assert.False(Find(holder, "Figure/HeadHolder/HeadBG/ParticlesHolder/SmokeParticleRight").ActiveSelf);
        Assert.True(Find(holder, "Figure/HeadHolder/Mouth/mouthNormal").ActiveSelf);
        Assert.Equal(Color4.White, Find(holder, "Figure/HeadHolder/head").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void WaitingCustomersBlinkNowAndThenButNeverWhileMad()
    {
        using var host = FigureHost(out var holder);
        var animator = AnimatorOf(holder);
        var lid = Find(holder, "Figure/HeadHolder/EyeRight/NormalRight/EyeClosedRight2Normal");
        var other = Find(holder, "Figure/HeadHolder/EyeLeft/NormalLeft/EyeClosedLeft2Normal");
        animator.Play("CharacterIdle");
        int closed = 0, blinks = 0;
        var was = false;
        for (var f = 0; f < 60 * 8; f++)
        {
            // The patience bar restarts the clip every second; the blinking must not care.
            if (f % 60 == 0) animator.Play("CharacterIdle");
            host.Frame();
            Assert.Equal(lid.ActiveSelf, other.ActiveSelf);
            if (lid.ActiveSelf) closed++;
            // Counts only the step from open to closed. Open, closed, closed, open adds two to
            // closed but one to blinks.
            if (lid.ActiveSelf && !was) blinks++;
            was = lid.ActiveSelf;
        }
        Assert.InRange(blinks, 2, 5);
        // Three blinks, for example, must add up to between 15 and 30 closed frames.
        Assert.InRange(closed, blinks * 5, blinks * 10); // each blink is over in about a tenth of a second

        animator.Play("CharacterMad");
        for (var f = 0; f < 60 * 5; f++)
        {
            host.Frame();
            // Reads the lid's own switch, so a lid that is on but hidden by an inactive parent
            // fails too.
            Assert.False(lid.ActiveSelf);
        }
    }
}
