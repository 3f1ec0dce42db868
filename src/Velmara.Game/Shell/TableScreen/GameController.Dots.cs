namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The notification dots on the statistics and strategies buttons: each shows once a run of the table, at rest,
/// when its screen has something new (three spins on this table for the statistics, one for the strategies
/// while the menu has never been opened), and hides when its screen is first opened (see the feature frame).
/// </summary>
public sealed partial class GameController
{
    private bool showStatisticsIconNotification;
    private bool showStrategiesIconNotification;

    private static readonly WaitSeconds PulseStep = Wait.Seconds(1f);

    /// <summary>None of the screens that cover the dots is open, and the round is at rest.</summary>
    private bool DotsMayShow() =>
        Round.State == GameState.Idle
        && !Frame.Shown(FeatureScreen.Shop) && !Frame.Shown(FeatureScreen.Tickets) && !Frame.Shown(FeatureScreen.LuckyWheel) && !Frame.Shown(FeatureScreen.Options) && !Frame.Shown(FeatureScreen.Statistics);

    private void UpdateDots()
    {
        if (!DotsMayShow()) return;
        var data = Session.Record.Data;
        if (statisticsIconNotification.Length > 0 && !statisticsIconNotification.All(d => d.ActiveSelf)
            && DotRules.StatisticsDotDue(data, atRest: true, showStatisticsIconNotification))
        {
            showStatisticsIconNotification = true;
            StartSequence(nameof(ShowStatisticsDotAnimation));
        }
        if (strategiesIconNotification is not null && !strategiesIconNotification.ActiveSelf
            && DotRules.StrategiesDotDue(data, atRest: true, showStrategiesIconNotification))
        {
            showStrategiesIconNotification = true;
            StartSequence(nameof(ShowStrategiesDotAnimation));
        }
    }

    private IEnumerator ShowStatisticsDotAnimation()
    {
        foreach (var dot in statisticsIconNotification) dot.SetActive(true);
        yield return Wait.Seconds(0.05f);
        foreach (var dot in statisticsIconNotification) dot.Transform.Scale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        PlaySoundNotification();
    }

    private IEnumerator ShowStrategiesDotAnimation()
    {
        strategiesIconNotification!.SetActive(true);
        yield return Wait.Seconds(0.05f);
        strategiesIconNotification.Transform.Scale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        PlaySoundNotification();
        StartSequence(nameof(PulseStrategiesBtnText));
    }

    /// <summary>The strategies button's label breathes until the menu is opened: 1.05 over 1 s, rest, back, rest.</summary>
    private IEnumerator PulseStrategiesBtnText()
    {
        while (true)
        {
            foreach (var c in strategiesBtnContent) c.Transform.Scale(new Vector3(1.05f, 1.05f, 1f), 1f);
            yield return PulseStep;
            yield return PulseStep;
            foreach (var c in strategiesBtnContent) c.Transform.Scale(Vector3.One, 1f);
            yield return PulseStep;
            yield return PulseStep;
        }
    }

    /// <summary>A feature's screen opens: the reminder that leads to it ends.</summary>
    private void EndReminderOf(FeatureScreen feature)
    {
        if (feature == FeatureScreen.Statistics) HideStatisticsDot();
        else if (feature == FeatureScreen.Strategies) HideStrategiesDot();
    }

    /// <summary>Opening the strategies menu ends its reminder: the dot shrinks away and the button stops pulsing.</summary>
    private void HideStrategiesDot()
    {
        var data = Session.Record.Data;
        if (!data.strategiesFirstTimeOpen)
        {
            data.strategiesFirstTimeOpen = true;
            SetSaveFlag();
        }
        if (IsShown(strategiesIconNotification)) StartSequence(nameof(HideStrategiesDotAnimation));
    }

    private IEnumerator HideStrategiesDotAnimation()
    {
        yield return Wait01;
        strategiesIconNotification?.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack);
        StopSequence(nameof(PulseStrategiesBtnText));
        yield return Wait02;
        Show(strategiesIconNotification, false);
        foreach (var c in strategiesBtnContent) c.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Opening the statistics ends their reminder: the dots shrink away 0.1 s later.</summary>
    private void HideStatisticsDot()
    {
        var data = Session.Record.Data;
        if (data.statsNotificationFlag)
        {
            data.statsNotificationFlag = false;
            SetSaveFlag();
        }
        foreach (var dot in statisticsIconNotification)
        {
            if (!IsShown(dot)) continue;
            StartSequence(nameof(HideStatisticsDotAnimation));
            return;
        }
    }

    private IEnumerator HideStatisticsDotAnimation()
    {
        yield return Wait01;
        foreach (var dot in statisticsIconNotification) dot.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack);
        yield return Wait02;
        foreach (var dot in statisticsIconNotification) dot.SetActive(false);
    }
}
