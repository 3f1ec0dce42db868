using System.Collections.Concurrent;

namespace Velmara.Game.Audio;

/// <summary>
/// Every clip the game names, synthesized on a worker thread one after the other (the short interface
/// sounds first, in the order of <see cref="SoundNames.All"/>, the long music loop last) so that the start does not wait for them.
/// The head takes each clip as it is made; a sound asked for before its clip exists plays as silence.
/// </summary>
public sealed class SoundBank
{
    private readonly ConcurrentQueue<KeyValuePair<string, float[]>> made = new();
    private readonly Task work;

    private SoundBank(Func<string, float[]> make, IReadOnlyList<string> names, Task? after = null) =>
        work = (after ?? Task.CompletedTask).ContinueWith(_ =>
        {
            foreach (var name in names) made.Enqueue(new(name, make(name)));
        }, CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);

    /// <summary>Starts making every named clip and the music in the background, once <paramref name="after"/> has ended (at once without it).</summary>
    public static SoundBank StartSynthesis(Task? after = null) => new(SoundSynth.Make, [.. SoundNames.All, .. SoundNames.Music], after);

    /// <summary>Starts making the given clips with a recipe of the caller's (tests).</summary>
    public static SoundBank Start(Func<string, float[]> make, IReadOnlyList<string> names) => new(make, names);

    /// <summary>True once every clip has been made and taken.</summary>
    public bool IsDone => work.IsCompleted && made.IsEmpty;

    /// <summary>The error that stopped the synthesis, if one did (the clips made before it stay).</summary>
    public Exception? Error => work.IsFaulted ? work.Exception?.GetBaseException() : null;

    /// <summary>The next clip made and not yet taken.</summary>
    public bool TryTake(out string name, out float[] samples)
    {
        if (made.TryDequeue(out var clip))
        {
            (name, samples) = (clip.Key, clip.Value);
            return true;
        }
        (name, samples) = (string.Empty, []);
        return false;
    }

    /// <summary>Waits until every clip is made or the time is up; true when all are made.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try
        {
            return work.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
