namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The layout's chip counts as a test sets them.</summary>
internal sealed class FakeLayoutCounts : Component, ILayoutChipCounts
{
    public int Chips { get; set; }

    public Dictionary<int, int> OnPosition { get; } = new();

    public int GetCurrentChipsCount() => Chips;

    public int GetCurrentChipsCountOnPosition(int positionId) => OnPosition.GetValueOrDefault(positionId);
}
