namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The screens that can lie over the main table. Each registers once: whether it covers the table (the
/// table's buttons and the Spin button wait while it does), its place in the back key's order, the query
/// that says it is open and what the back key does to it. The table's readiness and the back key walk
/// this list; a component never names the screens one by one.
/// </summary>
public sealed class ScreenRegistry
{
    /// <summary>The priority of a screen that the back key passes by.</summary>
    public const int NoBackKey = int.MinValue;

    private readonly List<Entry> byPriority = new();

    private sealed class Entry(string name, bool coversTable, int backKeyPriority, Func<bool> isOpen, Action? close, Func<bool>? coversWhile, int order)
    {
        public readonly string Name = name;
        public readonly bool CoversTable = coversTable;
        public readonly int BackKeyPriority = backKeyPriority;
        public readonly Func<bool> IsOpen = isOpen;
        public readonly Action? Close = close;
        public readonly Func<bool>? CoversWhile = coversWhile;
        public readonly int Order = order;
    }

    private int registrations;

    /// <summary>
    /// Registers a screen; a second registration under the same name replaces the first.
    /// </summary>
    /// <param name="name">The screen's name, unique on the table.</param>
    /// <param name="coversTable">While it covers, the table's buttons and the Spin button are not ready.</param>
    /// <param name="backKeyPriority">The back key goes to the open screen of the highest priority; <see cref="NoBackKey"/> to pass it by.
    /// Equal priorities keep the order of registration.</param>
    /// <param name="isOpen">The screen is open to the back key.</param>
    /// <param name="close">What the back key does to the open screen; null: the key is swallowed and nothing happens.</param>
    /// <param name="coversWhile">When the screen covers the table by another condition than <paramref name="isOpen"/>
    /// (a menu that fades out while its object stays, a frame whose content is what the back key closes).</param>
    public void Register(string name, bool coversTable, int backKeyPriority, Func<bool> isOpen, Action? close, Func<bool>? coversWhile = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(isOpen);
        if (!coversTable && coversWhile is not null)
            throw new ArgumentException($"the screen \"{name}\" does not cover the table but gives a condition for covering it", nameof(coversWhile));
        var order = registrations++;
        var existing = IndexOf(name);
        if (existing >= 0)
        {
            order = byPriority[existing].Order;
            byPriority.RemoveAt(existing);
        }
        var entry = new Entry(name, coversTable, backKeyPriority, isOpen, close, coversWhile, order);
        var at = 0;
        while (at < byPriority.Count && Before(byPriority[at], entry)) at++;
        byPriority.Insert(at, entry);
    }

    /// <summary>Removes a screen (a screen destroyed with its scene part); unknown names are ignored.</summary>
    public void Unregister(string name)
    {
        var i = IndexOf(name);
        if (i >= 0) byPriority.RemoveAt(i);
    }

    public bool IsRegistered(string name) => IndexOf(name) >= 0;

    /// <summary>The registered screens' names, in the back key's order.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            for (var i = 0; i < byPriority.Count; i++) yield return byPriority[i].Name;
        }
    }

    /// <summary>The named screen is open now (to the back key, or covering the table by its own condition); false for an unknown name.</summary>
    public bool IsOpen(string name)
    {
        var i = IndexOf(name);
        if (i < 0) return false;
        var e = byPriority[i];
        return e.IsOpen() || e.CoversWhile?.Invoke() == true;
    }

    /// <summary>Some registered screen covers the table now.</summary>
    public bool AnyCoversTable()
    {
        for (var i = 0; i < byPriority.Count; i++)
        {
            var e = byPriority[i];
            if (!e.CoversTable) continue;
            if (e.CoversWhile is not null ? e.CoversWhile() : e.IsOpen()) return true;
        }
        return false;
    }

    /// <summary>Some registered screen other than <paramref name="name"/> is open or covers the table now.</summary>
    public bool AnyOpenBesides(string name)
    {
        for (var i = 0; i < byPriority.Count; i++)
        {
            var e = byPriority[i];
            if (e.Name == name) continue;
            if (e.IsOpen() || (e.CoversTable && e.CoversWhile?.Invoke() == true)) return true;
        }
        return false;
    }

    /// <summary>
    /// The back key: the open screen of the highest priority takes it (its close handler runs, if it has one).
    /// Returns false when no screen is open to the key, so that the table handles it.
    /// </summary>
    public bool HandleBackKey() => TakeBackKey() is not null;

    /// <summary>As <see cref="HandleBackKey"/>, naming the screen that took the key (null: none).</summary>
    public string? TakeBackKey()
    {
        for (var i = 0; i < byPriority.Count; i++)
        {
            var e = byPriority[i];
            if (e.BackKeyPriority == NoBackKey || !e.IsOpen()) continue;
            e.Close?.Invoke();
            return e.Name;
        }
        return null;
    }

    /// <summary>The screen the back key would go to now (null: none), without pressing it.</summary>
    public string? OpenToBackKey()
    {
        for (var i = 0; i < byPriority.Count; i++)
        {
            var e = byPriority[i];
            if (e.BackKeyPriority != NoBackKey && e.IsOpen()) return e.Name;
        }
        return null;
    }

    private static bool Before(Entry a, Entry b) =>
        a.BackKeyPriority > b.BackKeyPriority || (a.BackKeyPriority == b.BackKeyPriority && a.Order < b.Order);

    private int IndexOf(string name)
    {
        for (var i = 0; i < byPriority.Count; i++)
            if (byPriority[i].Name == name) return i;
        return -1;
    }
}
