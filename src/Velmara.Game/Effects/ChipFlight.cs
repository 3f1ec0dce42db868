using System.Collections;
using System.Numerics;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;

namespace Velmara.Game.Effects;

/// <summary>
/// A row of chip images flying from one point to another, for a feature that pays chips to a balance label:
/// every image waits at the start, faint (opacity 0) and small (scale 0.3); then one image every 0.1 s shows
/// and, over 0.5 s, fades to half, grows to 0.5 and moves to the end (flash ease). Each arrival is reported
/// with the image's index; 2 s after the last launch every image is hidden. Purely visual: the chips were
/// credited before the first image left (see <see cref="Shell.GameController.CreditChips"/>); an arrival only
/// starts what shows them.
/// </summary>
public sealed class ChipFlight : Component
{
    public const float LaunchInterval = 0.1f;
    public const float TravelSeconds = 0.5f;
    public const float StartScale = 0.3f;
    public const float EndScale = 0.5f;
    public const float EndOpacity = 0.5f;
    public const float HideAfterLastLaunch = 2f;

    /// <summary>The images that fly, in launch order (each with an <see cref="Image"/>).</summary>
    public SceneObject[] chips = [];

    private SequenceRun? run;

    /// <summary>True from the call of <see cref="Fly"/> until the images are hidden.</summary>
    public bool IsFlying => run is { IsDone: false };

    /// <summary>
    /// Starts the flight between two world positions; a flight under way is cut short and its images start
    /// again. <paramref name="arrived"/> hears the index of each image as it lands.
    /// </summary>
    public void Fly(Vector3 from, Vector3 to, Action<int>? arrived = null)
    {
        StopSequence(run);
        run = StartSequence(Flight(from, to, arrived));
    }

    /// <summary>Ends a flight at once: the images stop where they are and go; no further arrival is reported.</summary>
    public void Hide()
    {
        StopSequence(run);
        foreach (var chip in chips)
        {
            if (!chip.IsAlive) continue;
            Runtime.Tweens.KillByTarget(chip.Transform);
            chip.SetActive(false);
        }
    }

    private IEnumerator Flight(Vector3 from, Vector3 to, Action<int>? arrived)
    {
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = chips[i];
            Runtime.Tweens.KillByTarget(chip.Transform);
            chip.Transform.Position = from;
            chip.Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
            var image = chip.GetComponent<Image>();
            if (image is not null)
            {
                Runtime.Tweens.KillByTarget(image);
                image.Alpha = 0f;
            }
            chip.SetActive(true);
        }
        var launchWait = Wait.Seconds(LaunchInterval);
        for (var i = 0; i < chips.Length; i++)
        {
            if (i > 0) yield return launchWait;
            var chip = chips[i];
            var index = i;
            var image = chip.GetComponent<Image>();
            if (image is not null)
            {
                image.Alpha = 1f;
                image.Fade(EndOpacity, TravelSeconds);
            }
            chip.Transform.Scale(new Vector3(EndScale, EndScale, 1f), TravelSeconds);
            var move = chip.Transform.Move(to, TravelSeconds).SetEase(Ease.Flash);
            if (arrived is not null) move.OnComplete(() => arrived(index));
        }
        yield return Wait.Seconds(HideAfterLastLaunch);
        foreach (var chip in chips) chip.SetActive(false);
    }
}
