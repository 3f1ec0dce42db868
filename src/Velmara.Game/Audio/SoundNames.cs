namespace Velmara.Game.Audio;

/// <summary>
/// The names of the game's sound clips, each made by <see cref="SoundSynth"/> off the start-up path; the game
/// plays them by these names through an audio source or <c>runtime.Audio.Play</c>.
/// </summary>
public static class SoundNames
{
    // ---- interface ----------------------------------------------------------------------------

    /// <summary>A short dry click: every ordinary button press.</summary>
    public const string Click = "click";

    /// <summary>A dull low tick: a press on a button that is not active now.</summary>
    public const string ButtonInactive = "button-inactive";

    /// <summary>A short falling double buzz: a refused action (not enough chips).</summary>
    public const string No = "no";

    /// <summary>A soft rising swish: a dialog or panel opens.</summary>
    public const string DialogOpen = "dialog-open";

    /// <summary>A soft falling swish: a dialog or panel closes.</summary>
    public const string DialogClose = "dialog-close";

    /// <summary>A light pop: a reminder bubble closes.</summary>
    public const string BubbleClose = "bubble-close";

    /// <summary>A two-note bell chime: a reminder, a badge, a new feature.</summary>
    public const string Notification = "notification";

    /// <summary>A bright till-like jingle: the shop opens.</summary>
    public const string Shop = "shop";

    /// <summary>Coins dropping into a ceramic pig: the piggy bank.</summary>
    public const string PiggyBank = "piggy-bank";

    // ---- chips --------------------------------------------------------------------------------

    /// <summary>A chip laid on the bare felt: a soft muffled tap.</summary>
    public const string ChipOnTable = "chip-on-table";

    /// <summary>A chip dropped on other chips: a bright clack. Five takes, so a run of drops does not sound mechanical.</summary>
    public const string ChipOnChip1 = "chip-on-chip-1";
    public const string ChipOnChip2 = "chip-on-chip-2";
    public const string ChipOnChip3 = "chip-on-chip-3";
    public const string ChipOnChip4 = "chip-on-chip-4";
    public const string ChipOnChip5 = "chip-on-chip-5";

    /// <summary>The takes of <see cref="ChipOnChip1"/> in order.</summary>
    public static readonly string[] ChipOnChip = [ChipOnChip1, ChipOnChip2, ChipOnChip3, ChipOnChip4, ChipOnChip5];

    /// <summary>The all-in chip laid down: a heavy clack with a low thump.</summary>
    public const string ChipAllIn = "chip-all-in";

    /// <summary>Many chips at once (stacks built, doubled, re-bet): a rattle of clacks.</summary>
    public const string MoreChips = "more-chips";

    /// <summary>Chips swept off the layout (undo, clear): a quick sliding rattle.</summary>
    public const string UndoClear = "undo-clear";

    /// <summary>A chip flying into the piggy bank: a small coin ting.</summary>
    public const string ChipToPiggyBank = "chip-to-piggy-bank";

    /// <summary>The shop's hammer knocking on the piggy bank: a hollow ceramic tock.</summary>
    public const string HammerKnock = "hammer-knock";

    // ---- wheel --------------------------------------------------------------------------------

    /// <summary>
    /// The ball rolling in the wheel's track: a seamless loop of 2 seconds. Play it looped and set its
    /// pitch from the ball's speed (1 at full speed, lower as it slows).
    /// </summary>
    public const string BallRoll = "ball-roll";

    /// <summary>The ball leaving the track and dropping onto the deflectors.</summary>
    public const string BallDrop = "ball-drop";

    /// <summary>The ball settling in its pocket.</summary>
    public const string BallSet = "ball-set";

    /// <summary>The ball bouncing between pockets. Four takes.</summary>
    public const string BallBounce1 = "ball-bounce-1";
    public const string BallBounce2 = "ball-bounce-2";
    public const string BallBounce3 = "ball-bounce-3";
    public const string BallBounce4 = "ball-bounce-4";

    /// <summary>The takes of <see cref="BallBounce1"/> in order.</summary>
    public static readonly string[] BallBounce = [BallBounce1, BallBounce2, BallBounce3, BallBounce4];

    // ---- results ------------------------------------------------------------------------------

    /// <summary>A rising major fanfare with a shimmer: chips won.</summary>
    public const string Win = "win";

    /// <summary>A short falling minor phrase: a spin without a win.</summary>
    public const string Lose = "lose";

    // ---- music --------------------------------------------------------------------------------

    /// <summary>
    /// The table's background music: a calm lounge loop of 32 seconds (<see cref="LoungeMusic"/>), played
    /// looped on the main table's music source at the player's music volume.
    /// </summary>
    public const string TableMusic = "table-music";

    /// <summary>The music clips: long loops, made after every sound effect.</summary>
    public static readonly string[] Music = [TableMusic];

    /// <summary>Every sound effect's name (the music is listed apart in <see cref="Music"/>).</summary>
    public static readonly string[] All =
    [
        Click, ButtonInactive, No, DialogOpen, DialogClose, BubbleClose, Notification, Shop, PiggyBank,
        ChipOnTable, ChipOnChip1, ChipOnChip2, ChipOnChip3, ChipOnChip4, ChipOnChip5, ChipAllIn, MoreChips,
        UndoClear, ChipToPiggyBank, HammerKnock, BallRoll, BallDrop, BallSet, BallBounce1, BallBounce2, BallBounce3,
        BallBounce4, Win, Lose,
    ];
}
