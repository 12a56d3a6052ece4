using System.Collections.Concurrent;

namespace Rummy.Platform;

public partial class View
{
    // Views in this subtree, this one included, whose kind has an Update of its own.
    private int _updating;

    private void CountUpdating(int change)
    {
        if (change == 0)
        {
            return;
        }
        for (var v = this; v != null; v = v._parent)
        {
            v._updating += change;
        }
    }
}

/// <summary>Which kinds of view override <see cref="View.Update"/>, looked up once per kind.</summary>
internal static class UpdateHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Overrides(Type kind) =>
        Known.GetOrAdd(kind, static k => k.GetMethod(nameof(View.Update), [typeof(float)])!.DeclaringType != typeof(View));
}
