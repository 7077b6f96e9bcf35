/*
 * Holds the colours and style switches of the three worlds, which the drawers read through the
 * Theme they are given. Base supplies the common food colours, Make applies one world's changes to
 * a fresh copy, and For picks the finished theme by number. The three themes are built once and
 * shared by all drawing calls, so a drawer must not write to their fields although these are
 * public.
 */
using SkiaSharp;
using static StackServe.Desktop.Art.Kit;

namespace StackServe.Desktop.Art;

public static partial class WorldArt
{
    /// <summary>Colours of one world; foods keep their kind and shape, only the styling moves.</summary>
    internal sealed class Theme
    {
        /// <summary>
        /// From 1 to 3. The kitchen drawers index their table with World - 1, so a theme that left
        /// this at 0 would throw there.
        /// </summary>
        public int World;
        public SKColor BunLight, BunDark, BunCut, Seed, SeedAlt;
        public SKColor PattyLight, PattyDark, Char;
        public SKColor Cheese, CheeseDark, Lettuce, LettuceDark, Tomato, TomatoDark;
        public SKColor Bacon, BaconFat, Mushroom, MushroomInner, Ketchup, Jalapeno, Avocado, AvocadoInner, AvocadoSkin;
        public SKColor Onion, OnionInner, Pickle, PickleInner;
        /// <summary>Neon rim light over foods (night market only).</summary>
        public SKColor? Rim;
        /// <summary>
        /// Set for world 2 only: it adds char lines to the top bun and gives the patty nine heavy
        /// bars instead of six light ones.
        /// </summary>
        public bool Grill;
        // packaging and badges
        public SKColor Primary, PrimaryDark, Secondary, Cream, BurstA, BurstB, Badge, BadgeDark;

        /// <summary>
        /// Every number except 1 and 2 gives Night, so the range check has to come first, as in
        /// TryDraw.
        /// </summary>
        public static Theme For(int world) => world switch { 1 => Diner, 2 => Beach, _ => Night };

        /// <summary>
        /// Returns a new object on each call, which Make relies on because it changes the result.
        /// World, Rim, Grill and the packaging colours are not set here; a packaging colour that a
        /// world forgets stays fully transparent.
        /// </summary>
        private static Theme Base() => new()
        {
            BunLight = Hex(0xF7B65A), BunDark = Hex(0xC8742A), BunCut = Hex(0xFBE2AE), Seed = Hex(0xFFF6DC), SeedAlt = Hex(0xFFF6DC),
            PattyLight = Hex(0x8A4A26), PattyDark = Hex(0x4E2412), Char = Hex(0x2E140A),
            Cheese = Hex(0xFFD23A), CheeseDark = Hex(0xF2A516), Lettuce = Hex(0x8EE04A), LettuceDark = Hex(0x3FA22C),
            Tomato = Hex(0xF4483A), TomatoDark = Hex(0xB8221C),
            Bacon = Hex(0xD9473F), BaconFat = Hex(0xFFC3B4), Mushroom = Hex(0xA8703F), MushroomInner = Hex(0xF0D7AE),
            Ketchup = Hex(0xE3231E), Jalapeno = Hex(0x169A3C), Avocado = Hex(0x5E9A2C), AvocadoInner = Hex(0xEEF08C), AvocadoSkin = Hex(0x263A12),
            Onion = Hex(0xA65AB8), OnionInner = Hex(0xF7F0FA), Pickle = Hex(0x6E7A22), PickleInner = Hex(0xC8BE5A),
        };

        private static readonly Theme Diner = Make(t =>
        {
            t.World = 1;
            t.Primary = Hex(0xE8383D); t.PrimaryDark = Hex(0xA81E2A); t.Secondary = Hex(0x3FB6E8); t.Cream = Hex(0xFFF3DA);
            t.BurstA = Hex(0xFFD66B); t.BurstB = Hex(0xFFF2B8); t.Badge = Hex(0x48B7F0); t.BadgeDark = Hex(0x1E6FB0);
        });

        private static readonly Theme Beach = Make(t =>
        {
            t.World = 2; t.Grill = true;
            // Only some colours are replaced. The dark partners of lettuce and tomato, for
            // instance, still come from Base, so a change there shows here too.
            t.BunLight = Hex(0xF4AE55); t.BunDark = Hex(0xB9651F);
            t.PattyLight = Hex(0x96522A); t.PattyDark = Hex(0x5A2A14);
            t.Lettuce = Hex(0x9CEB52); t.Tomato = Hex(0xFF5A3C);
            t.Primary = Hex(0x1FB5AC); t.PrimaryDark = Hex(0x0E7C7A); t.Secondary = Hex(0xFF8A4C); t.Cream = Hex(0xFFF1CF);
            t.BurstA = Hex(0x7EE3D6); t.BurstB = Hex(0xE4FFF6); t.Badge = Hex(0xFF9A4A); t.BadgeDark = Hex(0xC45A1E);
        });

        private static readonly Theme Night = Make(t =>
        {
            t.World = 3;
            t.BunLight = Hex(0xA4522A); t.BunDark = Hex(0x4E1D10); t.BunCut = Hex(0xF4CD95);
            t.Seed = Hex(0xFFF4E0); t.SeedAlt = Hex(0x2A1410);
            // SeedAlt is dark here, which gives the top bun its mix of light and dark seeds.
            t.Cheese = Hex(0xFFD83E); t.Lettuce = Hex(0x7EEA6A); t.Onion = Hex(0xB44BD6);
            t.Rim = Hex(0xFF5FD8);
            t.Primary = Hex(0x8B3FE0); t.PrimaryDark = Hex(0x4A1C8C); t.Secondary = Hex(0x35E6F2); t.Cream = Hex(0xF6E9FF);
            t.BurstA = Hex(0xB45CFF); t.BurstB = Hex(0xFF8BEA); t.Badge = Hex(0x3BD8F0); t.BadgeDark = Hex(0x1A6F9E);
        });

        private static Theme Make(Action<Theme> tweak)
        {
            var t = Base();
            tweak(t);
            return t;
        }
    }
}
