using Matchbow.Toolkit.Messaging;

namespace Matchbow.Tests.Soak;

/// <summary>What a scene holds at one moment: the counts that must not creep up over a long session.</summary>
internal readonly record struct SceneFootprint(int Objects, int Components, int Updating, int DelayedCalls, int Routines, int BusHandlers, int CachedTextures)
{
    public static SceneFootprint Of(Scene scene)
    {
        var components = 0;
        for (var i = 0; i < scene.Objects.Count; i++)
        {
            components += scene.Objects[i].Components.Count;
        }

        var handlers = 0;
        if (Msg.instance is { } bus)
        {
            foreach (var list in bus.listenerDict.Values)
            {
                handlers += list.Count;
            }
        }

        return new SceneFootprint(scene.Objects.Count, components, scene.UpdateListCount, scene.DelayedCalls.Count, scene.Routines.Count, handlers, scene.Runtime.Textures.Count);
    }
}
