using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// Every picture of the game is addressed by a key; the desktop program owns the drawing behind
/// each key and rasterizes it at the size it is shown. This class is the one catalogue of keys.
/// Worlds are numbered 1, 2, 3 here (the art's numbering, not the selected-world index).
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The sprite for a key with its natural size on the design canvas.</summary>
    public static Sprite Get(string key, float width, float height)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        s = new Sprite(key, width, height);
        Cache[key] = s;
        return s;
    }

    /// <summary>All keys handed out so far (the art tests check each has a drawing).</summary>
    public static IReadOnlyCollection<string> KeysInUse => Cache.Keys;

    // ---- kitchen (10 per world, indexes as the kitchen controller uses them) ----
    public static readonly string[] KitchenNames =
    {
        "background", "backgroundBlur", "restaurant", "tray", "plate", "tableLeg", "tableFront", "poster", "ingredientButton", "counterTile",
    };

    public static Sprite Kitchen(int world, int index) =>
        Get($"w{world}/kitchen/{KitchenNames[index]}", KitchenSizes[index].W, KitchenSizes[index].H);

    private static readonly (float W, float H)[] KitchenSizes =
    {
        (1920, 1080), (1920, 1080), (1920, 620), (560, 150), (360, 60), (60, 260), (1920, 300), (300, 380), (150, 150), (240, 120),
    };

    /// <summary>Ingredient 1..14 drawn side-on as a slab (tray and order bubble).</summary>
    public static Sprite Ingredient(int world, int ingredient) => Get($"w{world}/ingredient/{ingredient}", 220, 60);

    /// <summary>Ingredient 1..14 as a button icon (three-quarter view).</summary>
    public static Sprite IngredientIcon(int world, int ingredient) => Get($"w{world}/ingredientIcon/{ingredient}", 120, 120);

    /// <summary>Side food 1..4.</summary>
    public static Sprite SideFood(int world, int side) => Get($"w{world}/side/{side}", 120, 120);

    /// <summary>Unlock picture 1..18 (the level data's unlockedItem).</summary>
    public static Sprite Unlock(int world, int item) => Get($"w{world}/unlock/{item}", 240, 240);

    /// <summary>One of the 25 customer parts of look 0..20 (see <see cref="CustomerParts"/>).</summary>
    public static Sprite CustomerPart(int look, string part) => Get($"customer/{look}/{part}", 200, 200);

    public static readonly string[] CustomerParts =
    {
        "head", "body", "upperArm", "lowerArm", "neck", "fist1", "fist2", "leg", "eyeOutlineNormal", "eyeWhiteNormal",
        "eyeOutlineMad", "eyeWhiteMad", "eyeLidOpen", "eyeLidClosed", "mouthSad", "mouthNormal", "mouthMad", "mouthHappy",
        "eyeBall", "eyeBag", "eyeBrown", "nose", "whiteCircle", "downAccessory", "upAccessory",
    };

    /// <summary>A user-interface picture; see docs/ART-KEYS.md for the vocabulary.</summary>
    public static Sprite Ui(string name, float width, float height) => Get("ui/" + name, width, height);
}
