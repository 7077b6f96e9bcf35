using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The ingredient and side-food buttons on the front of the counter. Every entry is the backing
// picture; its first child is the button (whose first child is the hint arrow) and its second
// child the cover shown while the food is locked. Buttons start hidden; the level set-up
// reveals the unlocked ones.
public static partial class GamePlayContent
{
    private static readonly (GameKey Key, string Hint)[] IngredientKeys =
    {
        (GameKey.D1, "1"), (GameKey.D2, "2"), (GameKey.D3, "3"), (GameKey.D4, "4"), (GameKey.D5, "5"),
        (GameKey.D6, "6"), (GameKey.D7, "7"), (GameKey.D8, "8"), (GameKey.D9, "9"), (GameKey.D0, "0"),
        (GameKey.Q, "Q"), (GameKey.W, "W"), (GameKey.E, "E"), (GameKey.R, "R"),
    };

    private static readonly (GameKey Key, string Hint)[] SideFoodKeys =
    {
        (GameKey.A, "A"), (GameKey.S, "S"), (GameKey.D, "D"), (GameKey.F, "F"),
    };

    private const float FoodPitch = 140;

    private static void BuildFoodButtons(Ctx ctx)
    {
        var lg = ctx.Kitchen;
        var i0 = Room(700, 175);
        var ingredients = Box(ctx.Kitchenroom, "IngredientsHolder", i0.X, i0.Y, 1000, 260);
        for (var i = 1; i <= 14; i++)
        {
            var n = i;
            var col = (i - 1) % 7;
            var row = (i - 1) / 7;
            FoodEntry(ingredients, "Ingredient" + i, -3 * FoodPitch + col * FoodPitch, 63 - row * 126, row == 1,
                Sprites.IngredientIcon(1, i), IngredientKeys[i - 1], () => lg.ClickedIngredient(n));
        }

        var s0 = Room(1520, 175);
        var sides = Box(ctx.Kitchenroom, "SideFoodsHolder", s0.X, s0.Y, 300, 260);
        for (var k = 1; k <= 4; k++)
        {
            var index = k - 1;
            FoodEntry(sides, "SideFood" + k, (index % 2 == 0 ? -0.5f : 0.5f) * FoodPitch, index < 2 ? 63 : -63, index >= 2,
                Sprites.SideFood(1, k), SideFoodKeys[index], () => lg.ClickedSideFood(index));
        }
    }

    private static void FoodEntry(Node holder, string name, float x, float y, bool lowerRow, Sprite icon, (GameKey Key, string Hint) key,
        Action onClick)
    {
        var entry = Img(holder, name, Sprites.Kitchen(1, 8), x, y, 124, 124);

        var button = Button(entry, "Button", icon, 0, 0, 112, 112, onClick);
        button.AddComponent(new KeyShortcut { Key = key.Key, Hint = key.Hint });
        // The upper row's arrows point down from the counter top; the lower row's point up from
        // below, so an arrow never covers the button above it.
        var arrow = lowerRow
            ? Img(button, "HintArrow", Sprites.Ui("hintArrow", 64, 76), 0, -86, 48, 56)
            : Img(button, "HintArrow", Sprites.Ui("hintArrow", 64, 76), 0, 104, 64, 76);
        if (lowerRow) arrow.Rotation = 180;
        Anim(arrow, Bounce("HintArrowBounce", "", lowerRow ? -10 : 18, 0.6f));
        arrow.SetActive(false);
        button.SetActive(false);

        var cover = Img(entry, "Locked", Sprites.Ui("panelInset", 124, 124), 0, 0, 124, 124, new Color4(0.18f, 0.12f, 0.1f, 0.78f));
        Img(cover, "Lock", Sprites.Ui("icon/lock", 56, 56), 0, 0, 56, 56);

        Anim(entry,
            Rest("IngredientIdle"),
            // A refused tap in the championship: the button shakes and flushes red.
            new AnimationClip("IngredientChampionshipWrongIdle", 0.45f)
                .Track("", AnimProperty.Rotation, K(0, 0), K(0.07f, -9), K(0.16f, 9), K(0.25f, -7), K(0.34f, 5), K(0.45f, 0, Ease.OutQuad))
                .Colors("Button", (0, Color4.White), (0.1f, new Color4(1, 0.45f, 0.4f, 1)), (0.45f, Color4.White)));
    }
}
