namespace StackServe.Desktop.Art;

internal static partial class Kit
{
    /// <summary>
    /// Small deterministic xorshift generator, so textures and scattered details are the same on
    /// every run. <c>new Rng(seed)</c> spreads a small seed first; <see cref="Raw"/> starts from the
    /// seed as it is (the interface pictures' scatter).
    /// </summary>
    public struct Rng
    {
        private uint _s;

        public Rng(int seed)
        {
            _s = (uint)seed * 2654435761u ^ 0x9E3779B9u;
            if (_s == 0) _s = 1;
        }

        private Rng(uint state) => _s = state;

        public static Rng Raw(uint seed) => new(seed == 0 ? 0x9E3779B9u : seed);

        public uint Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return _s;
        }

        public float Next01() => (Next() & 0xFFFFFF) / 16777216f;
        public float Range(float a, float b) => a + (b - a) * Next01();
    }
}
