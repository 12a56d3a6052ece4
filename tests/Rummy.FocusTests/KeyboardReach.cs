using System.Numerics;
using Rummy.Platform;

namespace Rummy.FocusTests;

/// <summary>What the pointer can click and what Tab can reach, found independently of each other.</summary>
public static class KeyboardReach
{
    /// <summary>A sweep of the pointer over the whole screen: each control that would light up under it somewhere.</summary>
    public static HashSet<View> ByPointer(HeadlessHost host, float step = 4f)
    {
        var found = new HashSet<View>();
        for (var y = step / 2f; y < GameHost.DesignHeight; y += step)
        {
            for (var x = step / 2f; x < GameHost.DesignWidth; x += step)
            {
                host.Input.PointerHover(new Vector2(x, y));
                if (host.Input.Hovered is { } hovered)
                {
                    found.Add(hovered);
                }
            }
        }
        return found;
    }

    /// <summary>The controls the focus visits while Tab is pressed from no focus until it comes round again.</summary>
    public static List<View> ByTab(HeadlessHost host)
    {
        host.Input.ClearFocus();
        var visited = new List<View>();
        for (var i = 0; i < 500; i++)
        {
            host.PressKey(Key.Tab);
            var focused = host.Input.Focused;
            if (focused == null || visited.Contains(focused))
            {
                break;
            }
            visited.Add(focused);
        }
        return visited;
    }

    /// <summary>Every control of <paramref name="byPointer"/> that Tab never reaches, named with its parents.</summary>
    public static List<string> Missed(HeadlessHost host, HashSet<View> byPointer)
    {
        var byTab = ByTab(host);
        var missed = new List<string>();
        foreach (var view in byPointer)
        {
            if (!byTab.Contains(view))
            {
                missed.Add(PathOf(view));
            }
        }
        return missed;
    }

    private static string PathOf(View view)
    {
        var path = view.Name;
        for (var v = view.Parent; v != null; v = v.Parent)
        {
            path = v.Name + "/" + path;
        }
        return path;
    }
}
