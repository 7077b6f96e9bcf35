/*
 * Forwards the night scene drawings to the Diner methods unchanged, so any difference in look must
 * come from the theme.
 */
using SkiaSharp;

namespace StackServe.Desktop.Art;

public static partial class WorldArt
{
    private static void NightBackground(Theme t, SKCanvas c) => DinerBackground(t, c);
    private static void NightRestaurant(Theme t, SKCanvas c) => DinerRestaurant(t, c);
    private static void NightTableFront(Theme t, SKCanvas c) => DinerTableFront(t, c);
}
