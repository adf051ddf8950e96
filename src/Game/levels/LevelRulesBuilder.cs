using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Puts the rules on a level's root once its pieces are built: the characters' controller, the save
/// points, the camera's area and the gate or cage rules, with their references filled from the tree.
/// </summary>
public static class LevelRulesBuilder
{
    /// <summary>A character from its template ("Characters/Red" or "Characters/Blue"), its feet at <paramref name="feet"/>.</summary>
    public static Character AddCharacter(Transform root, Factions faction, Vector2 feet)
    {
        var path = faction == Factions.Red ? GameTemplates.RedCharacter : GameTemplates.BlueCharacter;
        var template = Resources.Load<Template>(path) ?? throw new InvalidOperationException($"no character template at {path}");
        var o = template.Build();
        o.Transform.SetParent(root, false);
        o.Transform.LocalPosition = new Vector3(feet, 0f);
        return o.GetComponent<Character>()!;
    }

    /// <summary>The controller of the level's characters, in the order given (it matters for revives and endings).</summary>
    public static PlayerController AddPlayers(Transform root, params Character[] players)
    {
        var o = ElementObjects.Child(root, "PlayerController", Vector2.Zero);
        var controller = o.AddComponent(new PlayerController { players = players });
        o.AddComponent(new SwitchPlayerInput { playerController = controller });
        return controller;
    }

    /// <summary>The save points, on the root; colliders on <paramref name="ignoreLayerMask"/> near a character keep its point still.</summary>
    public static CheckPoint AddCheckPoint(SceneObject root, int ignoreLayerMask) =>
        root.AddComponent(new CheckPoint { ignoreLayerMask = ignoreLayerMask });

    /// <summary>The camera's area, fitted to the terrain already built under the root (none yet: left off).</summary>
    public static LevelBound AddBound(Transform root)
    {
        var bound = ElementObjects.Child(root, "Level Bound", Vector2.Zero).AddComponent<LevelBound>();
        bound.FitToTerrain();
        return bound;
    }

    /// <summary>The rules of a gate or cage level on the root, their references taken from the tree built so far.</summary>
    public static T AddRules<T>(SceneObject root) where T : GoalLevelController, new()
    {
        var rules = root.AddComponent<T>();
        rules.FillReferences();
        return rules;
    }
}
