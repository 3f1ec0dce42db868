using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.PiggyBank;

/// <summary>
/// The marks of the table's piggy-bank button: a shine behind the icon and sparkles around it while the bank
/// is full, and the red badge.
/// </summary>
public static class PiggyBankMarksBuilder
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public static void Build(MainScene main)
    {
        var g = main.Game;
        if (g.ingameBtnPiggyBank is not { } button) return;
        var s = main.Scene;

        var shine = Element(s, "iconPiggyBankShine", button);
        shine.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(104f, 104f));
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = EffectsArt.ShineRays;
        shineImage.RaycastTarget = false;
        // Under the icon, over the button's face.
        shine.SetAsFirstSibling();
        g.iconPiggyBankShine = shine;

        var sparkles = Sparks(s, button, "iconPiggyBankParticles", burst: 3, speed: 22f, new Vector2(56f, 44f), 0.6f, 1.1f, 6f, 11f);
        sparkles.Rate = 5f;
        sparkles.PlayOnEnable = true;
        g.iconPiggyBankParticles = sparkles.Obj;

        var badge = Element(s, "iconPiggyBankNotification", button);
        badge.Transform.Rect!.Set(Vector2.One, Vector2.One, Half, new Vector2(-10f, -10f), new Vector2(24f, 24f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = TicketsArt.Badge;
        badgeImage.RaycastTarget = false;
        badge.AddComponent<BadgePopScript>();
        g.iconPiggyBankNotification = badge;

        foreach (var mark in new[] { shine, sparkles.Obj, badge })
        {
            mark.Transform.LocalScale = mark == sparkles.Obj ? Vector3.One : new Vector3(0f, 0f, 1f);
            mark.SetActive(false);
        }

    }
}
