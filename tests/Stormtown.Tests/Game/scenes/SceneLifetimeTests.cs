/*
 * Checks that closing a scene lets go of its objects. The first test plays a match, leaves through
 * the menu and opens another scene; after each change DestroyedReachable walks by reflection from
 * the values in the engine's stores and lists removed objects still referenced. The second checks
 * the rule behind this: the scene store is renewed with each scene, while the global store lives
 * on and refuses scene-bound types.
 */
using System.Reflection;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Scenes;

public class SceneLifetimeTests
{
    [Theory]
    [InlineData("Farm")]
    [InlineData(FrontendScenes.Tutorial)]
    public void After_leaving_a_match_for_the_menu_and_opening_another_scene_nothing_of_the_old_scenes_is_reachable(string next)
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        host.Run(2f);
        // Set at this point, so finding it null after leaving proves that it was cleared and not
        // merely unused.
        Assert.NotNull(host.Match.explo);

        // Escape and Leave, as the player leaves a running match.
        host.Engine.Device.BackPressed = true;
        host.Frame();
        host.Click("BtnSair");
        host.Click("BtnConfirmarSair");
        host.Frame();
        Assert.Equal(FrontendScenes.Main, host.Engine.Scenes.ActiveSceneName);
        Assert.False(host.Match.isPlayable);
        Assert.Null(host.Match.explo);
        Assert.Empty(DestroyedReachable(host.Engine));

        host.Engine.Scenes.LoadScene(next);
        host.Run(0.5f);
        Assert.Equal(next, host.Engine.Scenes.ActiveSceneName);
        Assert.Empty(DestroyedReachable(host.Engine));
    }

    [Fact]
    public void The_scene_store_starts_empty_in_every_scene_while_the_global_store_keeps_its_values()
    {
        var host = new TestHost();
        host.Engine.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        // The same type is asked of both stores on purpose: each hands out its own instance, so
        // the two lists can be compared after the load.
        var perScene = host.Engine.SceneState<List<int>>();
        var global = host.Engine.Global<List<int>>();
        perScene.Add(1);
        global.Add(1);

        host.Engine.Scenes.LoadScene(FrontendScenes.Tutorial);
        host.Frame();

        Assert.NotSame(perScene, host.Engine.SceneState<List<int>>());
        Assert.Empty(host.Engine.SceneState<List<int>>());
        Assert.Same(global, host.Engine.Global<List<int>>());
        // What lives with a scene cannot be kept game-wide by mistake.
        Assert.Throws<InvalidOperationException>(() => host.Engine.Global<MatchState>());
    }

    /// <summary>Walks everything the engine's stores reach and names the removed objects among it.</summary>
    private static List<string> DestroyedReachable(Engine engine)
    {
        var found = new List<string>();
        // Compares by identity, so equal but separate objects are each visited and reference
        // cycles come to an end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // Each entry carries the chain of fields that led to it, such as "List`1._items[0]", so a
        // failure names the holder to look at.
        var todo = new Stack<(object Value, string Path)>();
        foreach (object v in engine.StoredValues)
        {
            todo.Push((v, v.GetType().Name));
        }
        while (todo.Count > 0)
        {
            (object value, string path) = todo.Pop();
            // These are leaves. Following the engine would lead away from the stores to whatever
            // else it holds, and the other kinds cannot refer to a game object.
            if (!seen.Add(value) || value is Engine or string or Type or Pointer || value.GetType().IsPrimitive || value.GetType().IsEnum)
            {
                continue;
            }
            // Live objects belong to the scene now open; only removed ones are of interest.
            GameObject? go = value as GameObject ?? (value as Component)?.GameObject;
            if (value is GameObject or Component)
            {
                // A component without an owner counts as removed too. Live objects are not walked
                // into, so what they hold is not reported.
                if (go is null || !go.IsAlive)
                {
                    found.Add($"{path}: {value.GetType().Name} '{go?.Name}'");
                }
                continue;
            }
            if (value is Delegate d)
            {
                // An event handler keeps its target alive, so every subscriber is followed; a
                // static method has no target and is skipped.
                foreach (Delegate one in d.GetInvocationList())
                {
                    if (one.Target is { } target)
                    {
                        todo.Push((target, path + "." + one.Method.Name));
                    }
                }
                continue;
            }
            if (value is Array array)
            {
                // Numbers hold no references, so large buffers are not boxed item by item.
                if (array.GetType().GetElementType()!.IsPrimitive)
                {
                    continue;
                }
                int i = 0;
                foreach (object? item in array)
                {
                    if (item is not null)
                    {
                        todo.Push((item, $"{path}[{i}]"));
                    }
                    // Empty places are counted as well, so the index in the path is the real one.
                    i++;
                }
                continue;
            }
            // Reflection does not return a base class's private fields through the derived type,
            // so each level of the hierarchy is asked for its own. Lists and dictionaries need no
            // special case, as their private arrays are reached this way.
            for (Type? t = value.GetType(); t is not null; t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A struct comes back boxed, so references inside it are followed as well.
                    if (!f.FieldType.IsPrimitive && f.GetValue(value) is { } child)
                    {
                        todo.Push((child, path + "." + f.Name));
                    }
                }
            }
        }
        return found;
    }
}
