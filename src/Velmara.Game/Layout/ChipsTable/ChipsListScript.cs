namespace Velmara.Game.Layout.ChipsTable;

/// <summary>
/// The chips table: a pop-up grid of every chip the player can choose, on the main table object beside the chip
/// selector. It hears the selector's "SelectChipInList" as the selector does: an affordable chip becomes the selected
/// one, the layout's preview chip follows, and the table closes. Affordability is judged at each selection from the
/// free balance of that moment, so the record never takes a chip the player cannot pay.
/// </summary>
public sealed class ChipsListScript : GameComponent
{
    /// <summary>Milliseconds after a close during which a selection counts for nothing.</summary>
    public const float CLOSE_GUARD_MS = 500f;

    public float durationOpen = 0.2f;
    public float durationClose = 0.2f;
    public Ease easeOpen = Ease.OutBack;
    public Ease easeClose = Ease.Flash;

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The table object; it carries an opacity group.</summary>
    public SceneObject? objChipsTable;

    /// <summary>The chips by chip value id, with their hover lights and their selected-chip lights (null where no chip stands).</summary>
    public SceneObject?[] objChips = new SceneObject?[Chips.TOTAL_CHIPS_VALUES];
    public SceneObject?[] objChipsLight = new SceneObject?[Chips.TOTAL_CHIPS_VALUES];
    public SceneObject?[] objChipsLight2 = new SceneObject?[Chips.TOTAL_CHIPS_VALUES];

    public AudioSource? soundDialog;
    public AudioSource? soundChip;

    // ---- state ----------------------------------------------------------------------------------

    public float closeChipsListCounter;

    /// <summary>The chips the free balance affords, as judged at the last opening or selection.</summary>
    public readonly bool[] activeChips = new bool[Chips.TOTAL_CHIPS_VALUES];

    private PlayerController.PlayerData Data => Session.Record.Data;

    private OpacityGroup? Group => objChipsTable?.GetComponent<OpacityGroup>();

    /// <summary>The grid is up for the player (not warming up, not closing).</summary>
    public bool IsOpen => open && objChipsTable is { ActiveSelf: true };

    private bool open;

    protected override void Start()
    {
        if (objChipsTable is null) return;
        objChipsTable.Transform.LocalScale = Vector3.Zero;
        objChipsTable.SetActive(false);
        if (Group is { } g) g.Alpha = 0f;
        foreach (var light in objChipsLight) light?.SetActive(false);
        foreach (var light in objChipsLight2) light?.SetActive(false);
        SetChipStates();
        StartSequence(nameof(WarmUp));
    }

    /// <summary>The table is shown at opacity 0 for a moment at start, so that its pictures are ready when it first opens.</summary>
    private IEnumerator WarmUp()
    {
        objChipsTable!.SetActive(true);
        objChipsTable.Transform.Scale(0.1f, 0.1f).SetEase(easeOpen);
        yield return Wait.Seconds(0.2f);
        objChipsTable.Transform.Scale(0f, 0.1f).SetEase(easeClose).OnComplete(() =>
        {
            if (!open) objChipsTable.SetActive(false);
        });
    }

    protected override void Update()
    {
        if (closeChipsListCounter > 0f) closeChipsListCounter -= DeltaTime * 1000f;
    }

    /// <summary>Every chip's look for the free balance now: its own picture, or greyed at 0.65.</summary>
    public void SetChipStates()
    {
        var d = Data;
        ChipSelectorRules.Affordable(d.balance - d.bet, d.betsInLayout, activeChips);
        // The retired 1-chip is never chosen again.
        activeChips[PlayerController.RETIRED_CHIP_ID] = false;
        for (var id = 0; id < objChips.Length; id++)
        {
            var chip = objChips[id];
            if (chip?.GetComponent<Image>() is not { } image) continue;
            chip.Transform.Scale(1f, 0.1f);
            image.Sprite = activeChips[id] ? Chips.SpriteName(id) : Chips.GreySpriteName(id);
            image.Alpha = activeChips[id] ? 1f : 0.65f;
        }
    }

    // ---- open and close -------------------------------------------------------------------------

    /// <summary>The table's button: the grid pops up over the table with the selected chip lit.</summary>
    public void OpenChipsList()
    {
        if (objChipsTable is null || IsOpen || closeChipsListCounter > 0f) return;
        StopSequence(nameof(WarmUp));
        StopSequence(nameof(CloseAnimation));
        open = true;
        SetChipStates();
        for (var id = 0; id < objChipsLight2.Length; id++) objChipsLight2[id]?.SetActive(id == Data.selectedChipId);
        objChipsTable.SetActive(true);
        if (Group is { } g) g.Alpha = 1f;
        objChipsTable.Transform.LocalScale = Vector3.Zero;
        objChipsTable.Transform.Scale(1f, durationOpen).SetEase(easeOpen);
        Play(soundDialog);
    }

    /// <summary>A tap beside the grid closes it without a choice.</summary>
    public void CloseChipsList()
    {
        if (!IsOpen) return;
        Close();
    }

    private void Close()
    {
        closeChipsListCounter = CLOSE_GUARD_MS;
        if (!IsOpen) return;
        open = false;
        Play(soundDialog);
        objChipsTable!.Transform.Scale(0f, durationClose).SetEase(easeClose).OnComplete(() =>
        {
            if (!open) objChipsTable.SetActive(false);
        });
        StopSequence(nameof(CloseAnimation));
        StartSequence(nameof(CloseAnimation));
    }

    /// <summary>The table fades by a tenth a frame while it shrinks.</summary>
    private IEnumerator CloseAnimation()
    {
        for (var i = 0; i < 10; i++)
        {
            if (Group is { } g) g.Alpha = Math.Max(0f, g.Alpha - 0.1f);
            yield return null;
        }
    }

    // ---- selection ------------------------------------------------------------------------------

    /// <summary>
    /// The named message of the selector's chips and of this table's own: an affordable chip becomes the record's
    /// selected chip (the selector moves to it), the layout's preview chip follows and the table closes.
    /// </summary>
    public void SelectChipInList(int id)
    {
        if (closeChipsListCounter > 0f || (uint)id >= Chips.TOTAL_CHIPS_VALUES) return;
        // What the player can pay is judged now, never from an earlier moment of the scene.
        SetChipStates();
        if (!activeChips[id]) return;
        var d = Data;
        if ((uint)d.selectedChipId < (uint)objChipsLight2.Length) objChipsLight2[d.selectedChipId]?.SetActive(false);
        StopHighlightChipInList(id);
        d.selectedChipId = id;
        Obj.Send(LayoutMessages.SetTempChipSprite);
        Close();
        if (Session.Record.Tutorials.FirstRunPending(d) && d.tutorialStep == 2) d.tutorialStep = 3;
    }

    /// <summary>A chip the pointer rests on lights up and grows a little, with the chip sound.</summary>
    public void HighlightChipInList(int id)
    {
        if (closeChipsListCounter > 0f || (uint)id >= Chips.TOTAL_CHIPS_VALUES || !activeChips[id]) return;
        Play(soundChip);
        objChipsLight[id]?.SetActive(true);
        objChips[id]?.Transform.Scale(1.05f, 0.1f);
    }

    public void StopHighlightChipInList(int id)
    {
        if (closeChipsListCounter > 0f || (uint)id >= Chips.TOTAL_CHIPS_VALUES || !activeChips[id]) return;
        objChipsLight[id]?.SetActive(false);
        objChips[id]?.Transform.Scale(1f, 0.1f);
    }

    private void Play(AudioSource? source)
    {
        if (Data.sounds && source is not null && source.Obj.ActiveInHierarchy) source.Play();
    }
}
