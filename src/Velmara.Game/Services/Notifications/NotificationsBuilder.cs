using static Velmara.Game.Services.CrossPromo.ServicesUi;

namespace Velmara.Game.Services.Notifications;

/// <summary>
/// The reminders' object, made in each scene; the first one lives on. Its toast is a panel that hangs from
/// the top of the view over everything, with the star badge, the game's name and the reminder's message;
/// it takes no taps.
/// </summary>
public static class NotificationsBuilder
{
    public const int ToastSortingOrder = 1000;

    public static SceneObject Build(Scene scene)
    {
        var obj = scene.CreateObject("NotificationsController");
        obj.AddComponent<NotificationsController>();
        return obj;
    }

    /// <summary>The toast of the controller that became the instance.</summary>
    internal static void BuildToast(NotificationsController controller)
    {
        var obj = controller.Obj;
        var s = obj.Runtime;
        obj.SortingOrder = ToastSortingOrder;
        obj.Transform.AddRect();
        obj.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var toast = s.CreateObject("notificationToast", obj);
        toast.Transform.AddRect().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, NotificationsController.ToastSize);
        var panel = toast.AddComponent<Image>();
        panel.Sprite = SharedArt.Panel;
        panel.RaycastTarget = false;

        var badge = s.CreateObject("badge", toast);
        badge.Transform.AddRect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), ServicesUi.Half, new Vector2(54f, 0f), new Vector2(60f, 60f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = ServicesArt.ToastBadge;
        badgeImage.RaycastTarget = false;

        controller.toastTitle = ToastText(s, toast, "title", new Vector2(0f, 1f), new Vector2(96f, -10f), new Vector2(NotificationsController.ToastSize.X - 120f, 28f), 20f, Palette.TextGold);
        controller.toastMessage = ToastText(s, toast, "message", new Vector2(0f, 0f), new Vector2(96f, 12f), new Vector2(NotificationsController.ToastSize.X - 130f, 46f), 24f, Palette.TextLight);
        controller.toastMessage.Bold = false;
        controller.toast = toast;
        toast.SetActive(false);
    }

    private static Text ToastText(Engine.GameRuntime s, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Set(anchor, anchor, anchor, position, size);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = colour;
        text.Align = TextAlign.Left;
        text.ShrinkToFit = true;
        return text;
    }
}
