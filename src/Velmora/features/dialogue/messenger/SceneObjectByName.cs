using Velmora.Engine;

namespace Velmora.UI.Dialogues;

/// <summary>An active object of the loaded scenes by its name, as the chat's records name a conversation's characters.</summary>
public static class SceneObjectByName
{
    /// <summary>The first active object of that name, depth first through each loaded scene's roots; none for an empty name.</summary>
    public static GameObject? Find(World world, string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
                if (Under(root, name) is { } found)
                    return found;
        return null;
    }

    private static GameObject? Under(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveSelf)
            return null;
        if (gameObject.Name == name)
            return gameObject;
        foreach (var child in gameObject.Transform.Children)
            if (Under(child.GameObject, name) is { } found)
                return found;
        return null;
    }
}
