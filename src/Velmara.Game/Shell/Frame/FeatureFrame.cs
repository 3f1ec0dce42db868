using System.Numerics;
using Velmara.Engine.Scenes;

namespace Velmara.Game.Shell;

/// <summary>
/// The table's feature frame: which feature screens this table has, and the buttons that open them. A
/// button shows only once its screen has attached itself, so no button ever opens nothing. A screen's
/// builder attaches it with <see cref="Attach"/>; the upper bar's buttons then pack from the bar's right
/// edge in the order of <see cref="FeatureScreen"/>, the last one outermost.
/// </summary>
public sealed class FeatureFrame
{
    private static readonly int Count = Enum.GetValues<FeatureScreen>().Length;

    private readonly GameController game;
    private readonly bool[] attached = new bool[Count];
    private readonly SceneObject[][] buttons = new SceneObject[Count][];

    internal FeatureFrame(GameController game)
    {
        this.game = game;
        for (var i = 0; i < Count; i++) buttons[i] = [];
    }

    /// <summary>Where the upper bar's first button (the outermost) stands, in bar units from the bar's top right corner.</summary>
    public Vector2 FirstSlot { get; set; }

    /// <summary>The distance between two neighbouring buttons of the upper bar.</summary>
    public float Step { get; set; }

    /// <summary>
    /// A feature screen joins the table: the controller holds <paramref name="screen"/> as the feature's object
    /// (the options, statistics menu, strategies, tickets, lucky wheel or shop object, the table offer), and its
    /// buttons show. A feature whose screen is another's (the piggy bank opens the shop) or that set its objects
    /// itself passes null.
    /// </summary>
    public void Attach(FeatureScreen feature, SceneObject? screen = null)
    {
        if (screen is not null) SetScreenObject(feature, screen);
        attached[(int)feature] = true;
        Refresh();
        if (feature == FeatureScreen.Strategies) game.SetStrategiesAvailableLook();
    }

    public bool Has(FeatureScreen feature) => attached[(int)feature];

    /// <summary>The buttons that open a feature (the statistics have one in the upper bar; others may add theirs).</summary>
    public IReadOnlyList<SceneObject> ButtonsOf(FeatureScreen feature) => buttons[(int)feature];

    /// <summary>Adds buttons of a feature; they stay hidden until the feature is attached.</summary>
    public void AddButtons(FeatureScreen feature, params SceneObject[] more)
    {
        buttons[(int)feature] = [.. buttons[(int)feature], .. more];
        Refresh();
    }

    private void SetScreenObject(FeatureScreen feature, SceneObject screen)
    {
        switch (feature)
        {
            case FeatureScreen.Options: game.options = screen; break;
            case FeatureScreen.Statistics: game.statisticsMenu = screen; break;
            case FeatureScreen.Strategies: game.strategies = screen; break;
            case FeatureScreen.Tickets: game.tickets = screen; break;
            case FeatureScreen.LuckyWheel: game.luckyWheel = screen; break;
            case FeatureScreen.Shop: game.shop = screen; break;
            case FeatureScreen.TableOffer: game.offer = screen; break;
        }
    }

    /// <summary>Shows the buttons of attached features, packs the upper bar's shown ones and hides the rest.</summary>
    private void Refresh()
    {
        var slot = 0;
        for (var i = Count - 1; i >= 0; i--)
        {
            var show = attached[i];
            foreach (var button in buttons[i])
            {
                if (!button.IsAlive) continue;
                button.SetActive(show);
                if (!show || (FeatureScreen)i == FeatureScreen.Strategies || button.Parent != game.controlsUp) continue;
                var rect = button.Transform.Rect;
                if (rect is not null) rect.AnchoredPosition = FirstSlot - new Vector2(slot * Step, 0f);
                slot++;
            }
        }
    }
}
