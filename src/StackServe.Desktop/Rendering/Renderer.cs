using System.Numerics;
using System.Text;
using Raylib_cs;
using StackServe.Game.Bridge;
using StackServe.Platform;
using PImage = StackServe.Platform.Image;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// Draws the runtime's canvases into the current raylib target (the window or an offscreen
/// texture): the 1920 × 1080 design canvas scaled uniformly and centred between letterbox bars.
/// Pictures and texts are rasterized by SkiaSharp into cached textures; the steady-state frame
/// allocates nothing. A node's alpha fades it as one group: a fading node with children is drawn
/// opaque into a texture of its own and laid over its parent's target at that alpha, so its
/// overlapping parts do not show through each other.
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>
    /// Remains visible in the bars when no backdrop picture is found.
    /// </summary>
    public static readonly Color Letterbox = new(0x24, 0x18, 0x14, 0xFF);
    /// <summary>
    /// About five seconds at 60 frames per second.
    /// </summary>
    const int EvictAfterFrames = 300;
    const float PressedScale = 0.95f;
    // Below and above these a group is invisible or opaque enough to draw directly.
    const float GroupMinAlpha = 0.002f, GroupMaxAlpha = 0.998f;
    // Groups nested deeper than this fall back to multiplying alpha into each picture.
    const int MaxGroupDepth = 4;

    // Greys and darkens whatever the default shader would have drawn (premultiplied colours stay premultiplied).
    const string DisabledFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(l), 0.75) * 0.72, c.a);
        }
        """;

    readonly List<Node> _roots = new();
    readonly RectI[] _scissor = new RectI[64];
    int _scissorDepth;
    readonly Fonts _fonts;
    readonly SpriteCache _sprites;
    readonly TextCache _texts;
    readonly KeyBadgeCache _badges;
    // Pages are made on the first frame that needs one, so the renderer may exist before the window.
    readonly AtlasPages _atlas = new();
    Shader _disabledShader;
    bool _hasDisabledShader;
    bool _shaderTried;
    int _disabledDepth;
    long _frame;
    float _scale = 1;
    RectI _canvasArea;
    Node? _chipCover, _chipCoverNext;
    bool _chipsShown = true;
    uint _white;

    // One texture per group nesting depth, all the size of the target, so the viewport, the
    // projection and raylib's scissor arithmetic (which uses the target's height) stay valid.
    readonly RenderTexture2D[] _groups = new RenderTexture2D[MaxGroupDepth];
    /// <summary>
    /// The framebuffer that was bound when each group began, to return to when it ends; 0 is the
    /// window's own.
    /// </summary>
    readonly uint[] _groupParents = new uint[MaxGroupDepth];
    /// <summary>
    /// Group textures are created on first need and kept for later frames; only indices below this
    /// count hold a loaded one.
    /// </summary>
    int _groupsLoaded;
    int _groupDepth;
    int _targetWidth, _targetHeight;

    /// <param name="draw">Paints picture keys; the game's drawings by default.</param>
    public Renderer(Func<string, SkiaSharp.SKCanvas, float, float, bool>? draw = null)
    {
        _sprites = new SpriteCache(draw, _atlas);
        _fonts = new Fonts();
        _texts = new TextCache(new TextRasterizer(_fonts), _atlas);
        _badges = new KeyBadgeCache(_fonts, _atlas);
    }

    public SpriteCache Sprites => _sprites;
    public TextCache Texts => _texts;
    /// <summary>Window pixels per design unit in the last frame.</summary>
    public float Scale => _scale;
    /// <summary>
    /// Pixels from the target's top-left corner to the canvas's, as of the last frame.
    /// </summary>
    public Vector2 Offset { get; private set; }

    readonly record struct RectI(int X, int Y, int W, int H);

    /// <summary>Pixel → design canvas (y up) for the size last rendered.</summary>
    public Vector2 ToDesign(Vector2 pixel, Vector2 canvasSize) =>
        new((pixel.X - Offset.X) / _scale, canvasSize.Y - (pixel.Y - Offset.Y) / _scale);

    /// <summary>The uniform scale and the offset that fit the canvas into a target.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 canvas, int width, int height)
    {
        // The smaller ratio keeps the whole canvas visible. 1920 × 1080 in 1280 × 1024 gives the
        // scale 0.667, a picture 720 px high and the offset (0, 152).
        var s = MathF.Min(width / canvas.X, height / canvas.Y);
        return (s, new Vector2((width - canvas.X * s) / 2, (height - canvas.Y * s) / 2));
    }

    // What the last frame drew, for --frame-stats: one thread draws, so plain statics will do.
    static int _quads, _textureRuns, _blendSwitches;
    static uint _lastTexture;
    static double _filled;
    public int LastQuads { get; private set; }
    public int LastTextureRuns { get; private set; }
    /// <summary>Times the last frame turned blending off or on (each ends a batch).</summary>
    public int LastBlendSwitches { get; private set; }
    /// <summary>Pixels the last frame's quads covered, overlaps counted each time.</summary>
    public double LastFilledPixels { get; private set; }

    public void Render(Runtime runtime, int width, int height)
    {
        _frame++;
        _quads = _textureRuns = _blendSwitches = 0;
        _lastTexture = uint.MaxValue;
        _filled = 0;
        if (!_shaderTried) LoadShader();
        _white = Rlgl.GetTextureIdDefault();
        var canvas = runtime.CanvasSize;
        var (s, offset) = Fit(canvas, width, height);
        _scale = s;
        Offset = offset;
        if (width != _targetWidth || height != _targetHeight) ResizeGroups(width, height);
        _groupDepth = 0;
        if (!ReferenceEquals(runtime.ActiveScene, _scene)) _atlas.BeginScene();

        runtime.GetDrawRoots(_roots);
        var area = new RectI((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y),
            (int)MathF.Round(canvas.X * s), (int)MathF.Round(canvas.Y * s));
        var backdrop = FindBackdrop(canvas);
        var letterboxed = offset.X >= 1 || offset.Y >= 1;
        var backdropTexture = letterboxed ? BackdropTexture(backdrop) : null;
        // Clearing a window that opaque pictures cover anyway costs software GL a full pass.
        var covered = backdrop != null && ReferenceEquals(backdrop, _opaqueBackdrop)
                      && ReferenceEquals(backdrop.Sprite?.Key, _opaqueBackdropKey) && CoversWhole(backdrop, canvas)
                      && (letterboxed ? backdropTexture is { AllOpaque: true }
                          : area.X == 0 && area.Y == 0 && area.W == width && area.H == height);
        _opaqueBackdrop = null;
        _opaqueBackdropKey = null;
        _backdrop = backdrop;
        if (!covered) Raylib.ClearBackground(Letterbox);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling(); // mirrored nodes (negative scale) must still show
        if (letterboxed && backdropTexture != null) DrawBackdrop(backdropTexture, canvas, width, height);
        _scissorDepth = 0;
        PushScissor(area);

        _canvasArea = area;
        _chipCover = _chipCoverNext;
        _chipCoverNext = null;
        _chipsShown = _chipCover == null;
        var toPixels = new Matrix3x2(s, 0, 0, -s, offset.X, offset.Y + canvas.Y * s);
        _occluders.Clear();
        _hoisted.Clear();
        _drawn.Clear();
        _seq = 0;
        for (var i = 0; i < _roots.Count; i++) CollectOccluders(_roots[i], toPixels, 1f, true, _roots[i].ParentSize, _roots[i].ParentPivot);
        DrawHoisted();
        _seq = 0;
        for (var i = 0; i < _roots.Count; i++) DrawNode(_roots[i], toPixels, 1f, _roots[i].ParentSize, _roots[i].ParentPivot);

        PopScissor();
        Blend(true);
        LastQuads = _quads;
        LastTextureRuns = _textureRuns;
        LastBlendSwitches = _blendSwitches;
        LastFilledPixels = _filled;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();

        if (!ReferenceEquals(runtime.ActiveScene, _scene))
        {
            _scene = runtime.ActiveScene;
            _sceneShownAt = _frame;
        }
        // A frame later, so a scene's own first frame does not also pay for building the next one.
        if (_frame == _sceneShownAt + 1) DrawNextScenesAhead(runtime, width, height);
        if (_frame == _sceneShownAt + SettleFrames)
        {
            var shown = _scene?.Name;
            var next = shown != null && NextScenes != null ? NextScenes(shown) : [];
            _sprites.DropAhead(s => Array.IndexOf(next, s) >= 0);
            // The new scene has drawn everything it shows at rest; what the last scene alone used goes now,
            // rather than lingering for the usual eviction delay and piling up across scenes.
            Evict(_frame - 2);
            MemoryTrim.AfterSceneChange();
        }
        else if (_frame % 60 == 0) Evict(_frame - EvictAfterFrames);
    }

    const int SettleFrames = 45;

    /// <summary>
    /// The scenes that may follow a scene (by name), whose pictures are drawn on workers while it
    /// plays; none when unset.
    /// </summary>
    public Func<string, string[]>? NextScenes { get; set; }

    void DrawNextScenesAhead(Runtime runtime, int width, int height)
    {
        if (NextScenes == null || _scene == null) return;
        foreach (var name in NextScenes(_scene.Name))
        {
            var definition = runtime.SceneDefinitions.FirstOrDefault(d => d.Name == name);
            if (definition != null) DrawAhead(definition, runtime.CanvasSize, width, height);
        }
    }

    /// <summary>Builds the scene detached and starts drawing its pictures on workers.</summary>
    public void DrawAhead(SceneDefinition definition, Vector2 canvas, int width, int height)
    {
        Scene preview;
        try { preview = Scene.Detached(definition); }
        catch (Exception e)
        {
            // Only a head start is lost: the scene rasterizes its pictures when it shows.
            Log.Warning($"Building scene {definition.Name} ahead failed: {e.Message}");
            return;
        }
        DrawAhead(preview.Roots, canvas, width, height, definition.Name);
    }

    /// <summary>
    /// Starts drawing, on workers, every picture the trees show at rest, at the size this renderer
    /// would ask for in a window of that size.
    /// </summary>
    public void DrawAhead(IReadOnlyList<Node> roots, Vector2 canvas, int width, int height, string forScene)
    {
        var (s, offset) = Fit(canvas, width, height);
        var toPixels = new Matrix3x2(s, 0, 0, -s, offset.X, offset.Y + canvas.Y * s);
        for (var i = 0; i < roots.Count; i++) DrawAhead(roots[i], toPixels, s, forScene);
    }

    void DrawAhead(Node node, Matrix3x2 parent, float scale, string forScene)
    {
        if (!node.ActiveSelf) return;
        var m = NodeMatrix(node, parent);
        if (node.GetComponent<PImage>() is { Enabled: true, Sprite: { } sprite } && !DownloadedImages.IsDownloadKey(sprite.Key))
        {
            var rect = node.LocalRect;
            var pw = (int)MathF.Ceiling(rect.Width * MathF.Max(scale, ScaleX(m)));
            var ph = (int)MathF.Ceiling(rect.Height * MathF.Max(scale, ScaleY(m)));
            if (pw > 0 && ph > 0) _sprites.DrawAhead(sprite.Key, pw, ph, forScene);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawAhead(children[i], m, scale, forScene);
    }
    Scene? _scene;
    long _sceneShownAt;

    void Evict(long olderThan)
    {
        _sprites.Evict(olderThan);
        _texts.Evict(olderThan);
        _badges.Evict(olderThan);
    }

    /// <summary>
    /// Fills the bars of a window wider or taller than the canvas with the scene's own background,
    /// enlarged to cover the window, blurred (a tiny copy stretched by the bilinear filter) and
    /// darkened, so the picture seems to carry on out of focus instead of stopping at a flat bar.
    /// </summary>
    void DrawBackdrop(GpuTexture tex, Vector2 canvas, int width, int height)
    {
        var cover = MathF.Max(width / canvas.X, height / canvas.Y) * 1.06f;
        var w = canvas.X * cover;
        var h = canvas.Y * cover;
        var x0 = (width - w) / 2;
        var y0 = (height - h) / 2;
        PixelQuad(TexMap.Of(tex), x0, y0, x0 + w, y0 + h, 0, 0, 1, 1,
            Premul(new Color4(BackdropShade, BackdropShade * 0.96f, BackdropShade * 0.92f), 1, 1), tex.AllOpaque);
    }

    GpuTexture? BackdropTexture(PImage? found)
    {
        var sprite = found?.Sprite;
        if (sprite == null || sprite.Width <= 0 || sprite.Height <= 0) return null;
        return _sprites.Get(sprite.Key, BackdropWidth, (int)MathF.Ceiling(BackdropWidth * sprite.Height / sprite.Width), _frame);
    }

    PImage? FindBackdrop(Vector2 canvas)
    {
        PImage? found = null;
        for (var i = 0; i < _roots.Count && found == null; i++) found = FindBackdrop(_roots[i], canvas, 0);
        return found;
    }

    // The backdrop picture of this frame, and the one of the last frame (with its picture key) when
    // it was drawn whole and opaque over the canvas: if it still is, this frame needs no clear.
    PImage? _backdrop, _opaqueBackdrop;
    string? _opaqueBackdropKey;

    /// <summary>Fully opaque at every level and covering the canvas to the last unit.</summary>
    static bool CoversWhole(PImage image, Vector2 canvas)
    {
        if (image.Color.A < 1f) return false;
        for (var n = image.Node; n != null; n = n.Parent)
            if (n.Alpha < 1f || !n.ActiveSelf) return false;
        var b = image.Node.WorldBounds;
        return b.X <= 0 && b.Y <= 0 && b.XMax >= canvas.X && b.YMax >= canvas.Y;
    }

    const int BackdropWidth = 48;
    const float BackdropShade = 0.42f;

    /// <summary>The first opaque picture, in drawing order, that covers the whole canvas.</summary>
    static PImage? FindBackdrop(Node node, Vector2 canvas, int depth)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.Alpha < 0.99f) return null;
        var image = node.GetComponent<PImage>();
        if (image is { Enabled: true, Sprite: not null, Fill: FillMethod.None, PreserveAspect: false } && image.Color.A >= 0.99f)
        {
            var b = node.WorldBounds;
            if (b.X <= 1 && b.Y <= 1 && b.XMax >= canvas.X - 1 && b.YMax >= canvas.Y - 1) return image;
        }
        if (depth >= 4) return null;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindBackdrop(children[i], canvas, depth + 1);
            if (hit != null) return hit;
        }
        return null;
    }

    unsafe void LoadShader()
    {
        _shaderTried = true;
        // The native loader reads a C string, hence the added zero byte; fixed keeps the array in
        // place during the call.
        var bytes = Encoding.UTF8.GetBytes(DisabledFragmentShader + "\0");
        fixed (byte* p = bytes) _disabledShader = Raylib.LoadShaderFromMemory(null, (sbyte*)p);
        // raylib hands back its default shader when compiling fails, so a valid shader with the
        // default id still counts as a failure.
        _hasDisabledShader = Raylib.IsShaderValid(_disabledShader) && _disabledShader.Id != Rlgl.GetShaderIdDefault();
        if (!_hasDisabledShader) Log.Warning("The grey-out shader did not compile; disabled buttons are only darkened");
    }

    static Matrix3x2 NodeMatrix(Node node, in Matrix3x2 parent)
    {
        var lp = node.LocalPosition;
        return NodeMatrix(node, parent, new Vector2(lp.X, lp.Y));
    }

    static Matrix3x2 NodeMatrix(Node node, in Matrix3x2 parent, Vector2 lp)
    {
        var ls = node.LocalScale;
        var local = Matrix3x2.CreateScale(ls.X, ls.Y);
        if (node.Rotation != 0) local *= Matrix3x2.CreateRotation(node.Rotation * MathF.PI / 180f);
        local.M31 = lp.X;
        local.M32 = lp.Y;
        return local * parent;
    }

    // ---- covered pictures ----------------------------------------------------------------
    // Large opaque pictures (the kitchen's walls and counter) hide most of the backgrounds drawn
    // before them. A pass ahead of drawing notes, in drawing order, the pixel band each such picture
    // covers; a large picture then draws only the rows no later picture covers. Software GL pays for
    // every filled pixel, and three background layers alone were almost twice the window.

    readonly record struct Occluder(int Seq, float X0, float X1, float Top, float Bottom);
    readonly List<Occluder> _occluders = new();
    int _seq;
    // Pictures smaller than this share of the target are drawn whole.
    const float CullMinShare = 0.1f;

    void CollectOccluders(Node node, Matrix3x2 parent, float parentAlpha, bool clean, Vector2 parentSize, Vector2 parentPivot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0.002f) return;
        var seq = ++_seq; // numbered as DrawNode numbers them
        // Sizes are handed down the walk: asking a node for its own climbs to the root each time.
        var size = node.SizeIn(parentSize);
        var m = NodeMatrix(node, parent, node.LocalPositionIn(parentSize, parentPivot));
        PImage? image = null;
        var drawsMore = false;
        var chip = false;
        var reach = 0f;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is PImage im && image == null) image = im;
            else if (c is Mask { Enabled: true }) clean = false; // its children are clipped: not a safe cover
            else if (c is Button { IsPressed: true }) clean = false; // drawn shrunk while held
            else if (c is Button { Interactable: false, Enabled: true }) clean = false; // drawn greyed
            else if (c is Label { Enabled: true }) drawsMore = true;
            else if (c is Outline { Enabled: true } o)
            {
                drawsMore = true;
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(o.Distance.X), MathF.Abs(o.Distance.Y)));
            }
            else if (c is Shadow { Enabled: true } sh)
            {
                drawsMore = true;
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(sh.Distance.X), MathF.Abs(sh.Distance.Y)));
            }
            else if (c is KeyShortcut { Enabled: true }) chip = true;
        }
        var rect = node.LocalRectOfSize(size);
        var solid = clean && image is { Enabled: true, Sprite: not null, Fill: FillMethod.None } && alpha >= 0.999f
                    && image.Color.A >= 0.999f;
        GpuTexture? tex = null;
        if (solid && rect.Width > 0 && rect.Height > 0)
        {
            var shown = rect;
            tex = SpriteFor(image!, m, ref shown);
            if (tex != null && AxisAligned(m)) AddOccluder(tex, m, shown);
        }
        var drawn = drawsMore || chip || image is { Enabled: true };
        if (drawn)
        {
            var b = Bounds(m, rect);
            // Only worth it when the frame starts with an opaque picture: the others then join it.
            if (tex is { AllOpaque: true } && !drawsMore && !chip && _hoisted.Count < MaxHoisted && (_hoisted.Count > 0 || _drawn.Count == 0)
                && b.W * b.H >= HoistMinShare * _targetWidth * _targetHeight && !OverlapsDrawn(b))
                _hoisted.Add(new Hoisted(image!, m, rect, seq));
            else
            {
                if (chip)
                {
                    // The key chip pokes out of the top-right corner (see DrawBadge).
                    var c = Bounds(m, new RectF(rect.XMax + 8 - ChipMaxWidth, rect.YMax + 8 - KeyBadgeCache.DesignHeight,
                        ChipMaxWidth, KeyBadgeCache.DesignHeight));
                    _drawn.Add(c);
                }
                // Texts, outlines and shadows reach past the box by their offset and a texel or two
                // (see TextRasterizer); pictures stay inside it.
                var grow = drawsMore ? (int)MathF.Ceiling(reach * MathF.Max(ScaleX(m), ScaleY(m))) + 3 : 0;
                _drawn.Add(new RectI(b.X - grow, b.Y - grow, b.W + 2 * grow, b.H + 2 * grow));
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectOccluders(children[i], m, alpha, clean, size, node.Pivot);
    }

    // ---- opaque pictures first ------------------------------------------------------------
    // Switching blending off and on ends a batch, which software GL pays for dearly. Large opaque
    // pictures that nothing drawn before them overlaps (the backgrounds) are drawn first, together
    // and unblended; everything else follows blended.

    readonly record struct Hoisted(PImage Image, Matrix3x2 M, RectF Rect, int Seq);
    readonly List<Hoisted> _hoisted = new();
    readonly List<RectI> _drawn = new();
    const int MaxHoisted = 16;
    // Wider than any key chip's label makes it.
    const float ChipMaxWidth = 160;
    const float HoistMinShare = 0.02f;
    // A large opaque picture that could not go first is still drawn unblended.
    const float SolidMinShare = 0.05f;

    bool OverlapsDrawn(RectI b)
    {
        for (var i = 0; i < _drawn.Count; i++)
        {
            var d = _drawn[i];
            if (d.X < b.X + b.W && b.X < d.X + d.W && d.Y < b.Y + b.H && b.Y < d.Y + d.H) return true;
        }
        return false;
    }

    bool IsHoisted(int seq)
    {
        for (var i = 0; i < _hoisted.Count; i++)
            if (_hoisted[i].Seq == seq) return true;
        return false;
    }

    void DrawHoisted()
    {
        for (var i = 0; i < _hoisted.Count; i++)
        {
            var h = _hoisted[i];
            DrawImage(h.Image, h.M, h.Rect, 1, 1, null, null, h.Seq);
        }
    }

    static bool AxisAligned(in Matrix3x2 m) => m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 < 0;

    /// <summary>Notes the opaque parts of a picture drawn with <paramref name="tex"/> over <paramref name="rect"/>.</summary>
    void AddOccluder(GpuTexture tex, in Matrix3x2 m, RectF rect)
    {
        var top = Vec.Transform(rect.X, rect.YMax, m);
        var bottom = Vec.Transform(rect.XMax, rect.Y, m);
        var w = bottom.X - top.X;
        var h = bottom.Y - top.Y;
        // Rounded inwards: only whole pixels the picture surely paints opaque.
        if (tex.OpaqueRowEnd > tex.OpaqueRowStart)
            AddBand(new Occluder(_seq, MathF.Ceiling(top.X), MathF.Floor(bottom.X),
                MathF.Ceiling(top.Y + h * tex.OpaqueRowStart / tex.Height), MathF.Floor(top.Y + h * tex.OpaqueRowEnd / tex.Height)));
        if (tex.OpaqueBox is { } box && _occluders.Count < MaxOccluders)
        {
            var o = new Occluder(_seq, MathF.Ceiling(top.X + w * box.X0 / tex.Width), MathF.Floor(top.X + w * box.X1 / tex.Width),
                MathF.Ceiling(top.Y + h * box.Y0 / tex.Height), MathF.Floor(top.Y + h * box.Y1 / tex.Height));
            if (o.X1 - o.X0 >= HoleMinSide && o.Bottom - o.Top >= HoleMinSide) _occluders.Add(o);
        }
    }

    // Small opaque faces (buttons, tiles, panels) hide what lies under them too; the list is bounded
    // so a crowded scene does not pay more to look for covers than drawing under them costs.
    const int MaxOccluders = 160;
    const float HoleMinSide = 16;
    // Pictures smaller than this are drawn whole even when something covers their middle.
    const float HoleMinPixels = 40 * 40;
    const float HoleWorthPixels = 20_000;

    void AddBand(Occluder o)
    {
        if (o.Bottom - o.Top < 4) return;
        // A row of tiles at one height covers as one band. It counts from the first of them only,
        // so nothing drawn between two tiles is taken for covered.
        for (var i = _occluders.Count - 1; i >= 0; i--)
        {
            var p = _occluders[i];
            if (p.Top != o.Top || p.Bottom != o.Bottom || p.X0 > o.X1 || o.X0 > p.X1) continue;
            o = new Occluder(Math.Min(p.Seq, o.Seq), MathF.Min(p.X0, o.X0), MathF.Max(p.X1, o.X1), o.Top, o.Bottom);
            _occluders.RemoveAt(i);
        }
        _occluders.Add(o);
    }

    /// <summary>
    /// Draws a plain picture without the rows later opaque pictures cover, or around the face of
    /// one that covers its middle; false when it must be drawn whole (small, turned, or nothing
    /// covers it). Pieces are drawn unblended where <paramref name="tex"/> (null: never) is opaque.
    /// </summary>
    bool DrawUncovered(in TexMap id, GpuTexture? tex, in Matrix3x2 m, RectF r, float u0, float v0, float u1, float v1, Color c, int seq)
    {
        if (_occluders.Count == 0 || !AxisAligned(m)) return false;
        var tl = Vec.Transform(r.X, r.YMax, m);
        var br = Vec.Transform(r.XMax, r.Y, m);
        var x0 = MathF.Floor(tl.X);
        var x1 = MathF.Ceiling(br.X);
        var top = tl.Y;
        var bottom = br.Y;
        var large = (x1 - x0) * (bottom - top) >= CullMinShare * _targetWidth * _targetHeight;
        var covered = false;
        for (var i = 0; i < _occluders.Count && !covered && large; i++)
        {
            var o = _occluders[i];
            covered = o.Seq > seq && o.X0 <= x0 && o.X1 >= x1 && o.Bottom > top && o.Top < bottom;
        }
        if (!covered) return DrawAroundHole(id, tex, m, r, u0, v0, u1, v1, c, seq, tl.X, br.X, top, bottom, top, bottom);

        // Walk down the picture, drawing each stretch until the next covering band.
        var h = bottom - top;
        var y = top;
        while (y < bottom)
        {
            var next = bottom;
            var skipTo = y;
            for (var i = 0; i < _occluders.Count; i++)
            {
                var o = _occluders[i];
                if (o.Seq <= seq || o.X0 > x0 || o.X1 < x1 || o.Bottom <= y || o.Top >= bottom) continue;
                if (o.Top <= y) skipTo = MathF.Max(skipTo, o.Bottom);
                else next = MathF.Min(next, o.Top);
            }
            if (skipTo > y)
            {
                y = skipTo;
                continue;
            }
            // A stretch may still have a face over part of it (a speech bubble over the wall).
            if (!DrawAroundHole(id, tex, m, r, u0, v0, u1, v1, c, seq, tl.X, br.X, top, bottom, y, next))
                Piece(id, tex, m, r, u0, v0, u1, v1, c, tl.X, br.X, top, bottom, tl.X, br.X, y, next);
            y = next;
        }
        return true;
    }

    /// <summary>
    /// Draws the rows <paramref name="sy0"/> to <paramref name="sy1"/> of a picture spanning
    /// [left, right] × [top, bottom] (target pixels) around the largest part of them one later
    /// opaque face covers, as up to four pieces; false when no face covers enough of them.
    /// </summary>
    bool DrawAroundHole(in TexMap id, GpuTexture? tex, in Matrix3x2 m, RectF r, float u0, float v0, float u1, float v1, Color c, int seq,
        float left, float right, float top, float bottom, float sy0, float sy1)
    {
        var area = (right - left) * (sy1 - sy0);
        if (area < HoleMinPixels) return false;
        float hx0 = 0, hx1 = 0, hy0 = 0, hy1 = 0, best = 0;
        for (var i = 0; i < _occluders.Count; i++)
        {
            var o = _occluders[i];
            if (o.Seq <= seq) continue;
            var ix0 = MathF.Max(o.X0, left);
            var ix1 = MathF.Min(o.X1, right);
            var iy0 = MathF.Max(o.Top, sy0);
            var iy1 = MathF.Min(o.Bottom, sy1);
            var a = (ix1 - ix0) * (iy1 - iy0);
            if (ix1 <= ix0 || iy1 <= iy0 || a <= best) continue;
            (hx0, hx1, hy0, hy1, best) = (ix0, ix1, iy0, iy1, a);
        }
        // Worth three more quads when the face hides a good share, or many pixels of a large picture.
        if (best < 0.25f * area && best < HoleWorthPixels) return false;
        Piece(id, tex, m, r, u0, v0, u1, v1, c, left, right, top, bottom, left, right, sy0, hy0);
        Piece(id, tex, m, r, u0, v0, u1, v1, c, left, right, top, bottom, left, hx0, hy0, hy1);
        Piece(id, tex, m, r, u0, v0, u1, v1, c, left, right, top, bottom, hx1, right, hy0, hy1);
        Piece(id, tex, m, r, u0, v0, u1, v1, c, left, right, top, bottom, left, right, hy1, sy1);
        return true;
    }

    /// <summary>The part [px0, px1] × [py0, py1] (target pixels, y down) of a picture spanning [left, right] × [top, bottom].</summary>
    static void Piece(in TexMap id, GpuTexture? tex, in Matrix3x2 m, RectF r, float u0, float v0, float u1, float v1, Color c,
        float left, float right, float top, float bottom, float px0, float px1, float py0, float py1)
    {
        if (px1 <= px0 || py1 <= py0) return;
        var fx0 = (px0 - left) / (right - left);
        var fx1 = (px1 - left) / (right - left);
        var fy0 = (py0 - top) / (bottom - top);
        var fy1 = (py1 - top) / (bottom - top);
        var pv0 = v0 + (v1 - v0) * fy0;
        var pv1 = v0 + (v1 - v0) * fy1;
        Quad(id, m, r.X + r.Width * fx0, r.YMax - r.Height * fy1, r.X + r.Width * fx1, r.YMax - r.Height * fy0,
            u0 + (u1 - u0) * fx0, pv0, u0 + (u1 - u0) * fx1, pv1, c, c.A == 255 && tex != null && tex.OpaqueBetween(pv0, pv1));
    }

    GpuTexture? SpriteFor(PImage image, in Matrix3x2 m, ref RectF rect)
    {
        var sprite = image.Sprite!;
        var pw = (int)MathF.Ceiling(rect.Width * MathF.Max(_scale, ScaleX(m)));
        var ph = (int)MathF.Ceiling(rect.Height * MathF.Max(_scale, ScaleY(m)));
        var tex = _sprites.Get(sprite.Key, pw, ph, _frame);
        if (tex != null && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0) rect = FitAspect(rect, sprite.Width / sprite.Height);
        return tex;
    }

    void DrawNode(Node node, Matrix3x2 parent, float parentAlpha, Vector2 parentSize, Vector2 parentPivot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0.002f) return;
        var seq = ++_seq;

        var size = node.SizeIn(parentSize);
        var m = NodeMatrix(node, parent, node.LocalPositionIn(parentSize, parentPivot));
        var rect = node.LocalRectOfSize(size);

        PImage? image = null;
        Label? label = null;
        Button? button = null;
        Mask? mask = null;
        KeyShortcut? shortcut = null;
        Outline? outline = null;
        Shadow? shadow = null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case PImage im when image == null: image = im; break;
                case Label lb when label == null: label = lb; break;
                case Button b when button == null: button = b; break;
                case Mask mk when mask == null && mk.Enabled: mask = mk; break;
                case KeyShortcut k when shortcut == null && k.Enabled: shortcut = k; break;
                case Outline o when outline == null && o.Enabled: outline = o; break;
                case Shadow sh when shadow == null && sh.Enabled: shadow = sh; break;
            }
        }

        NoteChipCover(node, image, m, rect);

        var group = node.Alpha > GroupMinAlpha && node.Alpha < GroupMaxAlpha && _groupDepth < MaxGroupDepth
                    && HasActiveChild(node);
        var groupAlpha = alpha;
        if (group)
        {
            BeginGroup();
            alpha = 1;
        }

        var disabled = false;
        if (button != null)
        {
            if (button.IsPressed && button.Interactable)
            {
                var c = rect.Center;
                m = Matrix3x2.CreateScale(PressedScale, PressedScale, c) * m;
            }
            if (!button.Interactable && button.Enabled)
            {
                disabled = true;
                BeginDisabled();
            }
        }

        var tint = _disabledDepth > 0 && !_hasDisabledShader ? 0.6f : 1f;
        if (image != null && image.Enabled && !IsHoisted(seq))
            DrawImage(image, m, rect, alpha, tint, label == null ? outline : null, label == null ? shadow : null, seq);
        if (label != null && label.Enabled && label.Text.Length > 0)
            DrawLabel(label, m, rect, alpha, tint, outline, shadow);

        var masked = false;
        if (mask != null)
        {
            PushScissor(Bounds(m, rect));
            masked = true;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], m, alpha, size, node.Pivot);
        if (masked) PopScissor();

        if (shortcut != null && shortcut.Hint.Length > 0 && _chipsShown && (button == null || button.Enabled))
            DrawBadge(shortcut.Hint, m, rect, alpha, tint);

        if (disabled) EndDisabled();
        if (group) EndGroup(groupAlpha);
    }

    static bool HasActiveChild(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) return true;
        return false;
    }

    /// <summary>Redirects drawing into the next group texture, cleared to transparent.</summary>
    void BeginGroup()
    {
        Rlgl.DrawRenderBatchActive();
        _groupParents[_groupDepth] = Rlgl.GetActiveFramebuffer();
        if (_groupDepth == _groupsLoaded)
        {
            // Loading binds framebuffers of its own; the group's is bound right below.
            _groups[_groupDepth] = ColorTarget.Load(_targetWidth, _targetHeight);
            _groupsLoaded++;
        }
        Rlgl.EnableFramebuffer(_groups[_groupDepth].Id);
        _groupDepth++;
        // A clear obeys the scissor test; the whole texture must start transparent.
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (_scissorDepth > 0) Rlgl.EnableScissorTest();
    }

    /// <summary>Returns to the parent target and lays the group over it, clipped by the same scissor.</summary>
    void EndGroup(float alpha)
    {
        Rlgl.DrawRenderBatchActive();
        _groupDepth--;
        var parent = _groupParents[_groupDepth];
        if (parent == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(parent);

        // Inside a disabled button the group's pictures are greyed already.
        var greyed = _disabledDepth > 0 && _hasDisabledShader;
        if (greyed) Raylib.EndShaderMode();
        var r = _scissorDepth > 0
            ? _scissor[Math.Min(_scissorDepth, _scissor.Length) - 1]
            : new RectI(0, 0, _targetWidth, _targetHeight);
        float w = _targetWidth, h = _targetHeight;
        float top = r.Y, bottom = r.Y + r.H;
        // Render textures are stored upside down: the target's top row is v = 1.
        var a = ToByte(alpha);
        PixelQuad(TexMap.Whole(_groups[_groupDepth].Texture.Id), r.X, top, r.X + r.W, bottom,
            r.X / w, 1 - top / h, (r.X + r.W) / w, 1 - bottom / h, new Color(a, a, a, a));
        if (greyed) Raylib.BeginShaderMode(_disabledShader);
    }

    void ResizeGroups(int width, int height)
    {
        if (_groupsLoaded > 0)
        {
            // Unloading may unbind the target being drawn into; bind it again.
            Rlgl.DrawRenderBatchActive();
            var active = Rlgl.GetActiveFramebuffer();
            // New textures are not loaded here; BeginGroup creates them at the new size when a
            // group first needs one.
            UnloadGroups();
            if (active == 0) Rlgl.DisableFramebuffer();
            else Rlgl.EnableFramebuffer(active);
        }
        _targetWidth = width;
        _targetHeight = height;
    }

    void UnloadGroups()
    {
        for (var i = 0; i < _groupsLoaded; i++) Raylib.UnloadRenderTexture(_groups[i]);
        _groupsLoaded = 0;
    }

    void BeginDisabled()
    {
        // Only the outermost disabled button switches the shader; nested ones just count.
        if (_disabledDepth++ == 0 && _hasDisabledShader) Raylib.BeginShaderMode(_disabledShader);
    }

    void EndDisabled()
    {
        if (--_disabledDepth == 0 && _hasDisabledShader) Raylib.EndShaderMode();
    }

    /// <summary>
    /// The length of the transformed x axis: target pixels per local unit, positive even for
    /// rotated or mirrored nodes.
    /// </summary>
    static float ScaleX(in Matrix3x2 m) => Vec.Length(m.M11, m.M12);
    static float ScaleY(in Matrix3x2 m) => Vec.Length(m.M21, m.M22);

    void DrawImage(PImage image, in Matrix3x2 m, RectF rect, float alpha, float tint, Outline? outline, Shadow? shadow, int seq)
    {
        var color = image.Color;
        var a = color.A * alpha;
        if (a <= 0.002f || rect.Width <= 0 || rect.Height <= 0) return;
        var id = TexMap.Whole(_white);
        GpuTexture? tex = null;
        if (image.Sprite != null)
        {
            tex = SpriteFor(image, m, ref rect);
            if (tex == null) return;
            id = TexMap.Of(tex);
        }
        if (shadow != null)
        {
            var d = shadow.Distance;
            DrawFilled(image, id, m, Shifted(rect, d), Premul(shadow.Color, alpha, tint));
        }
        if (outline != null)
        {
            var d = outline.Distance;
            var oc = Premul(outline.Color, alpha, tint);
            DrawFilled(image, id, m, Shifted(rect, d), oc);
            DrawFilled(image, id, m, Shifted(rect, new Vector2(-d.X, d.Y)), oc);
            DrawFilled(image, id, m, Shifted(rect, new Vector2(d.X, -d.Y)), oc);
            DrawFilled(image, id, m, Shifted(rect, -d), oc);
        }
        var c = Premul(color, alpha, tint);
        if (image.Fill != FillMethod.None)
        {
            DrawFilled(image, id, m, rect, c);
            return;
        }
        // Only the box of texels that show: transparent margins cost fill and change nothing.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (tex?.Visible is { } box)
        {
            if (box.X1 <= box.X0 || box.Y1 <= box.Y0) return;
            u0 = (float)box.X0 / tex.Width;
            u1 = (float)box.X1 / tex.Width;
            v0 = (float)box.Y0 / tex.Height;
            v1 = (float)box.Y1 / tex.Height;
            rect = new RectF(rect.X + rect.Width * u0, rect.YMax - rect.Height * v1, rect.Width * (u1 - u0), rect.Height * (v1 - v0));
        }
        // Opaque texels at full alpha replace what is under them: no blending, which software GL
        // does at a fraction of the cost.
        var solid = c.A == 255 && tex != null
                    && (IsHoisted(seq) || rect.Width * rect.Height * MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) >= SolidMinShare * _targetWidth * _targetHeight);
        if (solid && image == _backdrop && tex!.AllOpaque && _groupDepth == 0 && _scissorDepth == 1)
        {
            var b = Bounds(m, rect);
            var ca = _canvasArea;
            if (b.X <= ca.X && b.Y <= ca.Y && b.X + b.W >= ca.X + ca.W && b.Y + b.H >= ca.Y + ca.H)
            {
                _opaqueBackdrop = image;
                _opaqueBackdropKey = image.Sprite!.Key;
            }
        }
        if (DrawUncovered(id, solid ? tex : null, m, rect, u0, v0, u1, v1, c, seq)) return;
        Quad(id, m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1, c, solid && tex!.OpaqueBetween(v0, v1));
    }

    static RectF Shifted(RectF r, Vector2 d) => new(r.X + d.X, r.Y + d.Y, r.Width, r.Height);

    static RectF FitAspect(RectF r, float aspect)
    {
        // A 200 × 100 box with aspect 1 is too wide: the picture becomes 100 wide and moves 50 to
        // the right.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    void DrawFilled(PImage image, in TexMap id, in Matrix3x2 m, RectF r, Color c)
    {
        var f = image.FillAmount;
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
                if (f <= 0) return;
                if (image.FillOrigin == 1)
                    Quad(id, m, r.XMax - r.Width * f, r.Y, r.XMax, r.YMax, 1 - f, 0, 1, 1, c);
                else
                    Quad(id, m, r.X, r.Y, r.X + r.Width * f, r.YMax, 0, 0, f, 1, c);
                return;
            case FillMethod.Vertical:
                if (f <= 0) return;
                if (image.FillOrigin == 1)
                    Quad(id, m, r.X, r.YMax - r.Height * f, r.XMax, r.YMax, 0, 0, 1, f, c);
                else
                    Quad(id, m, r.X, r.Y, r.XMax, r.Y + r.Height * f, 0, 1 - f, 1, 1, c);
                return;
            case FillMethod.Radial360:
                if (f <= 0) return;
                if (f >= 1) break;
                Radial(id, m, r, f, image.FillOrigin, c);
                return;
        }
        Quad(id, m, r.X, r.Y, r.XMax, r.YMax, 0, 0, 1, 1, c);
    }

    /// <summary>A clockwise pie of the rectangle, starting at the origin side (0 bottom, 1 right, 2 top, 3 left).</summary>
    void Radial(in TexMap id, in Matrix3x2 m, RectF r, float amount, int origin, Color c)
    {
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = amount * MathF.Tau;
        var cx = r.X + r.Width / 2;
        var cy = r.Y + r.Height / 2;
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        Span<float> steps = stackalloc float[6];
        var n = 0;
        steps[n++] = 0;
        Span<float> corners = [MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw)];
        for (var i = 0; i < 4; i++)
        {
            var d = start - corners[i];
            d -= MathF.Floor(d / MathF.Tau) * MathF.Tau;
            if (d > 0 && d < sweep) steps[n++] = d;
        }
        steps[n++] = sweep;
        steps[..n].Sort();

        // Cut to the stored box, a triangle may become a polygon of up to seven corners: a fan of
        // five. Each triangle goes as a quad with its last corner twice: switching the batch to
        // triangles would make raylib drop the texture of the draw.
        Blend(true);
        Rlgl.CheckRenderBatchLimit(20 * n);
        Rlgl.SetTexture(id.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var box = new RectF(r.X + r.Width * id.BoxU0, r.Y + r.Height * (1 - id.BoxV1),
            r.Width * (id.BoxU1 - id.BoxU0), r.Height * (id.BoxV1 - id.BoxV0));
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        var prev = Edge(start, hw, hh);
        for (var i = 1; i < n; i++)
        {
            var next = Edge(start - steps[i], hw, hh);
            poly[0] = new Vector2(cx, cy);
            poly[1] = new Vector2(cx + next.X, cy + next.Y);
            poly[2] = new Vector2(cx + prev.X, cy + prev.Y);
            var count = id.Cropped ? ClipToBox(poly, 3, scratch, box) : 3;
            for (var k = 1; k + 1 < count; k++)
            {
                Vertex(id, m, r, poly[0]);
                Vertex(id, m, r, poly[k]);
                Vertex(id, m, r, poly[k + 1]);
                Vertex(id, m, r, poly[k + 1]);
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Cuts a convex polygon to an axis-aligned box in place; returns its corner count.</summary>
    static int ClipToBox(Span<Vector2> poly, int count, Span<Vector2> scratch, RectF box)
    {
        count = ClipEdge(poly, count, scratch, 0, box.X, true);
        count = ClipEdge(scratch, count, poly, 0, box.XMax, false);
        count = ClipEdge(poly, count, scratch, 1, box.Y, true);
        return ClipEdge(scratch, count, poly, 1, box.YMax, false);
    }

    // One side of the box: keeps what lies at or above (keepAbove) or below the line on that axis.
    static int ClipEdge(Span<Vector2> from, int count, Span<Vector2> to, int axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            var da = (axis == 0 ? a.X : a.Y) - at;
            var db = (axis == 0 ? b.X : b.Y) - at;
            if (!keepAbove) (da, db) = (-da, -db);
            if (da >= 0 && n < to.Length) to[n++] = a;
            if ((da >= 0) != (db >= 0) && n < to.Length) to[n++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return n;
    }

    /// <summary>
    /// Where a ray from the centre meets the rectangle's border: the nearer of the vertical and
    /// horizontal sides. For half sizes 100 and 50, 45° gives (50, 50). A direction almost parallel
    /// to a side treats that side as infinitely far away, which avoids dividing by zero.
    /// </summary>
    static Vector2 Edge(float angle, float hw, float hh)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        var tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.PositiveInfinity;
        var ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }

    static void Vertex(in TexMap t, in Matrix3x2 m, RectF r, Vector2 at)
    {
        Rlgl.TexCoord2f(t.U((at.X - r.X) / r.Width), t.V(1 - (at.Y - r.Y) / r.Height));
        var p = Vec.Transform(at.X, at.Y, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawLabel(Label label, in Matrix3x2 m, RectF rect, float alpha, float tint, Outline? outline, Shadow? shadow)
    {
        var color = label.Color;
        var a = color.A * alpha;
        if (a <= 0.002f || rect.Width <= 0 || rect.Height <= 0) return;
        // Plain one-colour text is painted white and coloured when drawn, so a colour animation costs nothing.
        var tintable = outline == null && shadow == null
                       && (!label.RichText || label.Text.IndexOf("<color", StringComparison.Ordinal) < 0);
        var request = new TextRequest(
            label.Text, label.FontSize, label.Bold, label.RichText, label.Wrap, label.BestFit, label.MinFontSize,
            label.Alignment, tintable ? Color4.White : color with { A = 1 }, new Vector2(rect.Width, rect.Height),
            outline?.Color ?? Color4.Clear, outline?.Distance ?? Vector2.Zero,
            shadow?.Color ?? Color4.Clear, shadow?.Distance ?? Vector2.Zero);
        var k = MathF.Max(_scale, MathF.Max(ScaleX(m), ScaleY(m)));
        // Huge boxes (a label stretched over a zoomed panel) are painted at a bounded size and stretched.
        k = MathF.Min(k, SpriteCache.MaxSide / MathF.Max(rect.Width, rect.Height));
        var tex = _texts.Get(request, k, _frame);
        var pad = tex.Pad / tex.Scale;
        Quad(TexMap.Of(tex), m, rect.X - pad, rect.Y - pad, rect.XMax + pad, rect.YMax + pad, 0, 0, 1, 1,
            Premul(tintable ? color with { A = 1 } : Color4.White, a, tint));
    }

    void DrawBadge(string hint, in Matrix3x2 m, RectF rect, float alpha, float tint)
    {
        var k = MathF.Max(_scale, MathF.Max(ScaleX(m), ScaleY(m)));
        var tex = _badges.Get(hint, k, _frame);
        var w = tex.DesignWidth;
        var h = KeyBadgeCache.DesignHeight;
        // Tucked into the corner, poking out a little so it does not cover the button's face.
        var x1 = rect.XMax + 8;
        var y1 = rect.YMax + 8;
        Quad(TexMap.Of(tex), m, x1 - w, y1 - h, x1, y1, 0, 0, 1, 1, Premul(Color4.White, alpha, tint));
    }

    /// <summary>
    /// The tint darkens the colour but leaves coverage alone. White at alpha 0.5 without tint gives
    /// 128 in all four channels.
    /// </summary>
    static Color Premul(Color4 c, float alpha, float tint)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Color(ToByte(c.R * a * tint), ToByte(c.G * a * tint), ToByte(c.B * a * tint), ToByte(a));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// A textured quad: local corners (x0, y0) bottom-left to (x1, y1) top-right, picture
    /// coordinates u0..u1 across and v0 (top row) to v1; cut to the part of the picture that is stored.
    /// </summary>
    static void Quad(in TexMap t, in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c,
        bool opaque = false)
    {
        // u runs from x0 to x1, v from the top (y1) down to y0.
        if (t.Cropped && !(Cut(ref x0, ref x1, ref u0, ref u1, t.BoxU0, t.BoxU1) && Cut(ref y1, ref y0, ref v0, ref v1, t.BoxV0, t.BoxV1)))
            return;
        Blend(!opaque);
        if (t.Own is { } own) ChooseFilter(own, m, x0, y0, x1, y1, u0, v0, u1, v1);
        Emit(t.Id, m, x0, y0, x1, y1, t.U(u0), t.V(v0), t.U(u1), t.V(v1), c);
    }

    /// <summary>
    /// Cuts a span from p0 to p1, whose texture coordinate runs from t0 to t1, to the coordinates
    /// box0..box1; false when nothing of it is left.
    /// </summary>
    static bool Cut(ref float p0, ref float p1, ref float t0, ref float t1, float box0, float box1)
    {
        if (t1 == t0) return true;
        var a = Math.Clamp((box0 - t0) / (t1 - t0), 0f, 1f);
        var b = Math.Clamp((box1 - t0) / (t1 - t0), 0f, 1f);
        if (t1 < t0) (a, b) = (b, a);
        if (b <= a) return false;
        var dp = p1 - p0;
        var dt = t1 - t0;
        (p0, p1) = (p0 + dp * a, p0 + dp * b);
        (t0, t1) = (t0 + dt * a, t0 + dt * b);
        return true;
    }

    /// <summary>
    /// A quad that lays its texels one to one on whole pixels samples every pixel at a texel's
    /// centre, where filtering changes nothing; software GL copies such texels much faster when
    /// told to take the nearest one. Anything moving by fractions of a pixel or scaled keeps its
    /// filtering. The filter is the texture's, so a change ends the batch (a picture settling).
    /// </summary>
    static void ChooseFilter(GpuTexture own, in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var nearest = false;
        if (m.M12 == 0 && m.M21 == 0)
        {
            var a = Vec.Transform(x0, y1, m);
            var b = Vec.Transform(x1, y0, m);
            nearest = Whole(a.X) && Whole(a.Y) && Whole(b.X) && Whole(b.Y)
                      && MathF.Abs(MathF.Abs(b.X - a.X) - MathF.Abs(u1 - u0) * own.Width) < 0.01f
                      && MathF.Abs(MathF.Abs(b.Y - a.Y) - MathF.Abs(v1 - v0) * own.Height) < 0.01f;
        }
        if (nearest == own.Nearest) return;
        Rlgl.DrawRenderBatchActive();
        own.SetNearest(nearest);
    }

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;

    static bool _unblended;

    /// <summary>Switches blending on or off for the quads that follow (a change ends the batch).</summary>
    static void Blend(bool on)
    {
        if (on != _unblended) return;
        _blendSwitches++;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _unblended = !on;
    }

    /// <summary>A quad in coordinates of the bound texture itself.</summary>
    static void Emit(uint id, in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        var tl = Vec.Transform(x0, y1, m);
        var bl = Vec.Transform(x0, y0, m);
        var br = Vec.Transform(x1, y0, m);
        var tr = Vec.Transform(x1, y1, m);
        _quads++;
        if (id != _lastTexture) _textureRuns++;
        _lastTexture = id;
        // Twice the area of the quad's two triangles (shoelace), a fair count of the pixels it fills.
        _filled += MathF.Abs((br.X - tl.X) * (tr.Y - bl.Y) - (tr.X - bl.X) * (br.Y - tl.Y)) / 2;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured quad in target pixels (y down): (x0, top) to (x1, bottom), v0 the top row.</summary>
    static void PixelQuad(in TexMap id, float x0, float top, float x1, float bottom, float u0, float v0, float u1, float v1, Color c,
        bool opaque = false) =>
        Quad(id, Matrix3x2.Identity, x0, bottom, x1, top, u0, v0, u1, v1, c, opaque);

    /// <summary>
    /// Key chips show only above the last picture that covers the whole canvas and catches the
    /// pointer (a popup's dim, a menu's backdrop): keys do not reach the controls under it either,
    /// so a popup over a popup shows only its own keys. The cover is the one found in the frame
    /// before, so finding it costs no extra walk of the tree.
    /// </summary>
    void NoteChipCover(Node node, PImage? image, in Matrix3x2 m, RectF rect)
    {
        if (!_chipsShown && node == _chipCover) _chipsShown = true;
        if (image is not { Enabled: true, RaycastTarget: true }) return;
        var b = Bounds(m, rect);
        var a = _canvasArea;
        if (b.X <= a.X + 1 && b.Y <= a.Y + 1 && b.X + b.W >= a.X + a.W - 1 && b.Y + b.H >= a.Y + a.H - 1) _chipCoverNext = node;
    }

    /// <summary>
    /// The smallest upright box around the four transformed corners, rounded outwards. Taking
    /// minimum and maximum covers the y flip and mirroring; a rotated mask therefore clips to its
    /// bounding box.
    /// </summary>
    static RectI Bounds(in Matrix3x2 m, RectF r)
    {
        var a = Vec.Transform(r.X, r.Y, m);
        var b = Vec.Transform(r.XMax, r.Y, m);
        var c = Vec.Transform(r.X, r.YMax, m);
        var d = Vec.Transform(r.XMax, r.YMax, m);
        var x0 = MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
        var x1 = MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var y0 = MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var y1 = MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return new RectI((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
    }

    void PushScissor(RectI r)
    {
        if (_scissorDepth > 0)
        {
            var p = _scissor[_scissorDepth - 1];
            var x0 = Math.Max(r.X, p.X);
            var y0 = Math.Max(r.Y, p.Y);
            var x1 = Math.Min(r.X + r.W, p.X + p.W);
            var y1 = Math.Min(r.Y + r.H, p.Y + p.H);
            // Rectangles that do not overlap give a size of zero, which hides everything under the
            // mask.
            r = new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        if (_scissorDepth < _scissor.Length) _scissor[_scissorDepth] = r;
        _scissorDepth++;
        // raylib draws the pending batch here, so quads queued earlier keep the clip they were
        // queued under.
        Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    void PopScissor()
    {
        _scissorDepth--;
        if (_scissorDepth > 0)
        {
            // The stored entry is already cut to its own parents and can be set as it is.
            var p = _scissor[Math.Min(_scissorDepth, _scissor.Length) - 1];
            Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
        }
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _texts.Dispose();
        _badges.Dispose();
        _atlas.Dispose();
        UnloadGroups();
        if (_hasDisabledShader) Raylib.UnloadShader(_disabledShader);
        _hasDisabledShader = false;
    }
}
