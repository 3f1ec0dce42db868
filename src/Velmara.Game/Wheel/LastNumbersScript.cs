namespace Velmara.Game.Wheel;

/// <summary>
/// The strip of the last winning numbers on the main table object. It draws the newest numbers of the
/// current table kind as coloured badges and enters each new winning number: the history, the number
/// statistics, the clearing of the pending number and the save request happen at once, in one step, so
/// that a restart can never enter a number twice; the badges then slide on and the new one pops in.
/// </summary>
public sealed class LastNumbersScript : GameComponent, IScreenResizeHandler
{
    // ---- scene references -----------------------------------------------------------------------

    public SceneObject? statisticsContent;
    public SceneObject? statisticsContentShort;
    public SceneObject? statisticsContentShort2;

    /// <summary>The badges of each layout: one more than it shows, so that the slide has a place to go.</summary>
    public SceneObject[] objNumber = [];
    public SceneObject[] objNumberShort = [];
    public SceneObject[] objNumberShort2 = [];
    public Text[] objNumberValue = [];
    public Text[] objNumberValueShort = [];
    public Text[] objNumberValueShort2 = [];

    /// <summary>The badge colours: 0 green, 1 red, 2 black.</summary>
    public Image[] objBgColor = [];

    public Ease easeOpen = Ease.OutBack;

    // ---- working state ------------------------------------------------------------------------

    public Image[] numberBg = [];
    public Text[] numberValue = [];
    private SceneObject[] badges = [];

    /// <summary>Each badge's resting place in the strip (it moves with the upper bar, which slides), taken when the strip is drawn.</summary>
    public Vector3[] posDefault = [];

    public Color[] bgColor = [];
    public int lastWinningNumber = -1;
    private int shownCount;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private bool started;

    protected override void Start()
    {
        ShowLayoutFor(ViewAspect());
        ShowLastNumbers();
        started = true;
    }

    private float ViewAspect()
    {
        var screen = Platform.Screen;
        return screen.Height == 0 ? 1f : (float)screen.Width / screen.Height;
    }

    /// <summary>The strip's layout for a view's shape: the shortest from 2.1, the short one from 1.9, else the full one.</summary>
    private void ShowLayoutFor(float r)
    {
        statisticsContentShort2?.SetActive(r >= 2.1f);
        statisticsContentShort?.SetActive(r >= 1.9f && r < 2.1f);
        statisticsContent?.SetActive(r < 1.9f);
    }

    /// <summary>
    /// A resized window that crosses a bound shows the strip's layout for its shape, with the same numbers: a slide
    /// under way ends at once, its badges back at their places.
    /// </summary>
    public void OnScreenResized(int width, int height)
    {
        if (!started) return;
        var r = ViewAspect();
        var layout = r >= 2.1f ? statisticsContentShort2 : r >= 1.9f ? statisticsContentShort : statisticsContent;
        if (layout is null || layout.ActiveSelf) return;
        StopSequence(nameof(AddLastNumberAnimation));
        for (var i = 0; i < badges.Length && i < posDefault.Length; i++)
        {
            Runtime.Tweens.KillByTarget(badges[i].Transform);
            badges[i].Transform.LocalPosition = posDefault[i];
            badges[i].Transform.LocalScale = new Vector3(1f, 1f, badges[i].Transform.LocalScale.Z);
        }
        ShowLayoutFor(r);
        ShowLastNumbers();
    }

    /// <summary>Takes the badges of the shown layout and hides them; with <paramref name="deleteSaves"/> it also clears the current table kind's history.</summary>
    public void InitLastNumbers(bool deleteSaves)
    {
        lastWinningNumber = -1;
        if (statisticsContentShort2 is { ActiveSelf: true })
        {
            badges = objNumberShort2;
            numberValue = objNumberValueShort2;
            shownCount = LastNumbers.SHOWED_NUMBERS_COUNT_SHORT2;
        }
        else if (statisticsContentShort is { ActiveSelf: true })
        {
            badges = objNumberShort;
            numberValue = objNumberValueShort;
            shownCount = LastNumbers.SHOWED_NUMBERS_COUNT_SHORT;
        }
        else
        {
            badges = objNumber;
            numberValue = objNumberValue;
            shownCount = LastNumbers.SHOWED_NUMBERS_COUNT;
        }
        shownCount = Math.Min(shownCount, badges.Length - 1);
        if (numberBg.Length != badges.Length) numberBg = new Image[badges.Length];
        if (posDefault.Length != badges.Length) posDefault = new Vector3[badges.Length];
        for (var i = 0; i < badges.Length; i++)
        {
            posDefault[i] = badges[i].Transform.LocalPosition;
            numberBg[i] = badges[i].GetComponent<Image>()!;
            badges[i].SetActive(false);
        }
        if (bgColor.Length != objBgColor.Length) bgColor = new Color[objBgColor.Length];
        for (var i = 0; i < objBgColor.Length; i++) bgColor[i] = objBgColor[i].Color;

        if (!deleteSaves) return;
        var american = Data.americanRoulette;
        Array.Fill(LastNumbers.History(Data, american), -1);
        Data.statsLastNumbersCount[american ? 1 : 0] = 0;
        Obj.Send(TableMessages.SetSaveFlag);
    }

    /// <summary>Draws the strip from the history of the current table kind (nothing without a saved game).</summary>
    public void ShowLastNumbers()
    {
        StopSequence(nameof(AddLastNumberAnimation));
        InitLastNumbers(false);
        if (!Data.savedGame) return;
        var american = Data.americanRoulette;
        var history = LastNumbers.History(Data, american);
        var n = Math.Min(Data.statsLastNumbersCount[american ? 1 : 0], shownCount);
        for (var i = 0; i < n && i < history.Length; i++)
        {
            ShowNumber(i, history[i]);
            badges[i].SetActive(true);
        }
    }

    private void ShowNumber(int badge, int number)
    {
        numberValue[badge].Value = DialogAnimationScript.NumberText(number);
        numberBg[badge].Color = BadgeColor(number);
    }

    private Color BadgeColor(int number)
    {
        if (bgColor.Length < 3) return numberBg.Length > 0 ? numberBg[0].Color : Color.White;
        return Bets.GetNumberColor(number) switch
        {
            Bets.NumberColor.Red => bgColor[1],
            Bets.NumberColor.Green => bgColor[0],
            _ => bgColor[2],
        };
    }

    /// <summary>
    /// A winning number enters the history of the current table kind, is counted in the statistics, the
    /// pending winning number is cleared and a save is requested, all in this call; the badges follow.
    /// </summary>
    public void AddLastNumber(int number)
    {
        lastWinningNumber = number;
        var american = Data.americanRoulette;
        var hadNumbers = Data.statsLastNumbersCount[american ? 1 : 0] >= 1;
        LastNumbers.Enter(Data, american, number);
        Session.Record.AddNumberToStatistics(number);
        Data.newWinningNumber = -1;
        Obj.Send(TableMessages.SetSaveFlag);
        StartSequence(AddLastNumberAnimation, hadNumbers);
    }

    /// <summary>Every shown badge slides to the next place (not with an empty strip), the badges take their neighbours' numbers and the new one pops in.</summary>
    private IEnumerator AddLastNumberAnimation(bool hadNumbers)
    {
        yield return Wait.Seconds(0.4f);
        var v = lastWinningNumber;
        if (badges.Length == 0) yield break;
        if (hadNumbers)
        {
            for (var i = 1; i <= shownCount; i++) badges[i - 1].Transform.LocalMove(posDefault[i], 0.2f).SetEase(easeOpen);
            yield return Wait.Seconds(0.2f);
        }

        var count = Data.statsLastNumbersCount[Data.americanRoulette ? 1 : 0];
        badges[0].Transform.LocalScale = new Vector3(0f, 0f, badges[0].Transform.LocalScale.Z);
        for (var j = shownCount - 1; j >= 1; j--)
        {
            badges[j].Transform.LocalPosition = posDefault[j];
            numberValue[j].Value = numberValue[j - 1].Value;
            var c = numberBg[j - 1].Color;
            numberBg[j].Color = c.WithAlpha(numberBg[j].Color.A);
            if (j < count && !badges[j].ActiveSelf) badges[j].SetActive(true);
        }
        // The badge that slid out of the strip goes back to its place, hidden.
        badges[shownCount].Transform.LocalPosition = posDefault[shownCount];
        badges[shownCount].SetActive(false);
        yield return Wait.Seconds(0.1f);

        ShowNumber(0, v);
        badges[0].Transform.LocalPosition = posDefault[0];
        yield return Wait.Seconds(0.5f);

        if (!badges[0].ActiveSelf) badges[0].SetActive(true);
        badges[0].Transform.Scale(1f, 0.2f).SetEase(easeOpen);
    }
}
