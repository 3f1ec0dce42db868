namespace Velmara.Game.Shop;

/// <summary>How an extra item joins or leaves the open shop's list.</summary>
public sealed partial class ShopScript
{
    /// <summary>
    /// The open list makes room: its items glide to their places for the extras listed now, the dialog sound
    /// plays and the carousel goes back to its first page with its arrows usable again; then 0.25 s pass.
    /// </summary>
    public IEnumerator MakeRoomInList()
    {
        StopSequence(nameof(UpdateScrollviewItemsPositionAnimation));
        StartSequence(nameof(UpdateScrollviewItemsPositionAnimation));
        PlaySoundDialog();
        SendCarousel(ShopMessages.SetPressedArrowEnable);
        SendCarousel(ShopMessages.ForcedToLeft);
        yield return Wait025;
    }

    /// <summary>
    /// The item shows a frame later and, one more frame on, grows from nothing to full size (0.25 s, out-back),
    /// with the bubble sound while the shop is open; then 0.5 s pass.
    /// </summary>
    public IEnumerator PopIntoList(SceneObject item)
    {
        yield return Wait.Frame;
        item.SetActive(true);
        yield return Wait.Frame;
        Runtime.Tweens.KillByTarget(item.Transform);
        item.Transform.Scale(new Vector3(1f, 1f, 1f), 0.25f).SetEase(Ease.OutBack);
        if (IsOpen) PlaySoundOpenBubble();
        yield return Wait05;
    }
}
