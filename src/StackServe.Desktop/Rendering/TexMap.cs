namespace StackServe.Desktop.Rendering;

/// <summary>
/// How a picture's own texture coordinates (0..1 across the picture, v down) reach the texture
/// that is bound: a texture of its own, or the stored box of it on an atlas page. Quads are cut
/// to the stored box first; outside it the picture is transparent and the page holds neighbours.
/// </summary>
readonly struct TexMap
{
    public readonly uint Id;
    /// <summary>The picture when it has a texture of its own, whose filtering a quad may choose.</summary>
    public readonly GpuTexture? Own;
    // Atlas coordinate = A + picture coordinate * B.
    readonly float _au, _bu, _av, _bv;
    /// <summary>The stored box in picture coordinates.</summary>
    public readonly float BoxU0, BoxV0, BoxU1, BoxV1;

    TexMap(uint id, float au, float bu, float av, float bv, float bu0, float bv0, float bu1, float bv1, GpuTexture? own = null)
    {
        Id = id;
        Own = own;
        (_au, _bu, _av, _bv) = (au, bu, av, bv);
        (BoxU0, BoxV0, BoxU1, BoxV1) = (bu0, bv0, bu1, bv1);
    }

    /// <summary>A whole texture bound as it is (the white texel, a group's target).</summary>
    public static TexMap Whole(uint id) => new(id, 0, 1, 0, 1, 0, 0, 1, 1);

    public static TexMap Of(GpuTexture t)
    {
        var (x0, y0, x1, y1) = t.Stored;
        if (x0 == 0 && y0 == 0 && x1 == t.Width && y1 == t.Height && t.U0 == 0 && t.V0 == 0 && t.U1 == 1 && t.V1 == 1)
            return new TexMap(t.Id, 0, 1, 0, 1, 0, 0, 1, 1, t.OwnTexture ? t : null);
        float bu0 = (float)x0 / t.Width, bu1 = (float)x1 / t.Width;
        float bv0 = (float)y0 / t.Height, bv1 = (float)y1 / t.Height;
        var bu = (t.U1 - t.U0) / (bu1 - bu0);
        var bv = (t.V1 - t.V0) / (bv1 - bv0);
        return new TexMap(t.Id, t.U0 - bu0 * bu, bu, t.V0 - bv0 * bv, bv, bu0, bv0, bu1, bv1);
    }

    public bool Cropped => BoxU0 > 0 || BoxV0 > 0 || BoxU1 < 1 || BoxV1 < 1;
    public float U(float u) => _au + u * _bu;
    public float V(float v) => _av + v * _bv;
}
