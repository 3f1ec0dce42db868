namespace Velmara.Game.Shell.Record;

/// <summary>The run's player record: the data, its one writer of the money and the save requests.</summary>
public sealed class RecordState
{
}
