namespace Velmara.Game.DailyRewards;

/// <summary>
/// The happy slot's reel in the daily-reward item. It only shows a stop the record already holds: a run
/// winds up, rolls, slows, settles its stop cell on the pay line and reports that outcome to the table
/// ("HappySlotEvaluation"), which pays it.
/// </summary>
public sealed class HappySlotScript : GameComponent
{
    public const float DURATION_START = 0.25f;
    public const float DELAY_AFTER_START = 0.25f;
    public const float DURATION_END_1 = 0.125f;
    public const float DURATION_END_2 = 0.4f;

    /// <summary>The main table object, which pays the stop.</summary>
    public SceneObject? game;

    /// <summary>The five reel cells, lowest first.</summary>
    public RectTransform[] items = [];

    /// <summary>The picture of each happy-slot outcome.</summary>
    public string[] rewards = [];

    public AudioSource? soundHappySlot;

    public HappySlotReel? reel;
    private Image[] pictures = [];

    public bool slotRolling => reel?.Rolling ?? false;

    /// <summary>The outcome the current run stops on; -1 between runs.</summary>
    public int stopId = -1;

    private int Range(int a, int b) => Platform.Random.Range(a, b);

    protected override void Awake()
    {
        var y = new float[HappySlotReel.TOTAL_ITEMS];
        for (var i = 0; i < y.Length && i < items.Length; i++) y[i] = items[i].AnchoredPosition.Y;
        reel = new HappySlotReel(y);
        pictures = [.. items.Select(r => r.Transform.Owner.GetComponent<Image>()!)];
    }

    protected override void Start()
    {
        reel!.Reset(Session.Record.Data.selectedDailyRewardHappySlotId, Range);
        Show();
    }

    /// <summary>A run to the stop the record holds pending; nothing when none is pending or a run is under way.</summary>
    public void StartHappySlot()
    {
        var stop = Session.Record.Data.dailyRewardHappySlotPending;
        if (reel is null || stop < 0 || stopId != -1) return;
        stopId = stop;
        reel.Start(Session.Record.Data.selectedDailyRewardHappySlotId, stop, Range(0, 5));
        StopSequence(nameof(HappySlotAnimation));
        StartSequence(nameof(HappySlotAnimation));
    }

    /// <summary>
    /// The reel never holds the stop back: when its item goes from the screen while it rolls (the item built anew at
    /// 11:00, the shop closing round it), the run ends where the record has it and the stop is reported at once.
    /// </summary>
    protected override void OnDisable()
    {
        if (stopId == -1) return;
        var outcome = stopId;
        stopId = -1;
        StopSequence(nameof(HappySlotAnimation));
        soundHappySlot?.Stop();
        reel?.Reset(outcome, Range);
        Show();
        game?.Send(DailyRewardMessages.HappySlotEvaluation, outcome);
    }

    private IEnumerator HappySlotAnimation()
    {
        // Wind-up: the reel lifts a third of a cell, pauses, then rolls.
        yield return Move(reel!.Spacing / 3f, DURATION_START, Ease.OutQuad);
        yield return Wait.Seconds(DELAY_AFTER_START);
        if (Session.Record.Data.sounds) soundHappySlot?.Play();
        while (!reel.Step(DeltaTime, Range))
        {
            Show();
            yield return null;
        }
        Show();
        // Overshoot a third of a cell, then settle the stop cell on the line.
        yield return Move(-reel.Spacing / 3f, DURATION_END_1, Ease.OutQuad);
        yield return Move(-reel.Y[reel.Selected], DURATION_END_2, Ease.OutSine);
        soundHappySlot?.Stop();
        var outcome = reel.Ids[reel.Selected];
        stopId = -1;
        game?.Send(DailyRewardMessages.HappySlotEvaluation, outcome);
    }

    /// <summary>Moves every cell by <paramref name="dy"/> over <paramref name="seconds"/>.</summary>
    private IEnumerator Move(float dy, float seconds, Ease ease)
    {
        var done = 0f;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed = MathF.Min(seconds, elapsed + DeltaTime);
            var now = dy * EaseCurves.Evaluate(ease, elapsed / seconds);
            reel!.Shift(now - done);
            done = now;
            Show();
        }
    }

    private void Show()
    {
        if (reel is null) return;
        for (var i = 0; i < items.Length && i < HappySlotReel.TOTAL_ITEMS; i++)
        {
            items[i].AnchoredPosition = items[i].AnchoredPosition with { Y = reel.Y[i] };
            var id = reel.Ids[i];
            if (i < pictures.Length && id >= 0 && id < rewards.Length) pictures[i].Sprite = rewards[DailyReward.DR_HAPPY_SLOT_REWARDS_IMAGES_ORDER[id]];
        }
    }
}
