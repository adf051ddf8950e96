using System.Collections;
using System.Reflection;
using Orvane.Runtime;
using TwinGates.Game.Tests.Elements;

namespace TwinGates.Game.Tests.Sound;

/// <summary>
/// Every sound entry the game can hold plays a clip of the bank: the defaults of the element kinds' sound
/// fields, and every <see cref="Audio"/> reachable from the components of the templates, the shipped
/// levels and the room with every element kind.
/// </summary>
public sealed class SoundEntriesTests : PlayedRoom
{
    public SoundEntriesTests() => TwinGatesGame.Install(host.Engine, new GameOptions());

    [Fact]
    public void Every_sound_field_of_every_element_kind_defaults_to_a_clip_of_the_bank()
    {
        var fields = LevelFormat.Game.Elements.All
            .SelectMany(k => k.Fields.Select(f => (Kind: k.Name, Field: f)))
            .Where(x => x.Field is LevelField<string> && x.Field.Name.EndsWith("ound", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(fields);
        foreach (var (kind, field) in fields)
            Assert.True(SoundBank.EffectNames.Contains(field.DefaultValue as string), $"{kind}.{field.Name} = {field.DefaultValue}");
    }

    [Fact]
    public void Every_audio_entry_of_the_templates_levels_and_elements_names_a_clip_of_the_bank()
    {
        var roots = new List<(string Where, SceneObject Root)>();
        foreach (var folder in new[] { "Characters", "Pets", "UI", "Levels" })
            foreach (var path in host.Engine.Resources.List(folder).Where(p => !p.EndsWith(".solution", StringComparison.Ordinal)).ToList())
                if (host.Engine.Resources.Load<Template>(path) is { } template) roots.Add((path, template.Original));
        foreach (var template in ManagerTemplates.All().OfType<Template>().Append(GameSceneController.CreateTemplate()))
            roots.Add((template.Name, template.Original));
        PlayRoom(AllElementsRoomTests.Room);
        roots.Add(("the room of every element", Rules!.SceneObject));
        Assert.Contains(roots, r => r.Where == "Levels/Level 1");

        var entries = 0;
        foreach (var (where, root) in roots)
            foreach (var component in root.GetComponentsInChildren<Component>(true))
                foreach (var (field, audio) in AudioIn(component, component.GetType().Name, 0))
                {
                    entries++;
                    var clip = audio.audioClip;
                    Assert.True(clip != null && SoundBank.Names.Contains(clip.Name), $"{where}: {field} plays {clip?.Name ?? "nothing"}");
                }
        Assert.True(entries > 40, $"{entries} entries found");
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.StartsWith("[SoundBank]", StringComparison.Ordinal));
    }

    // Audio entries in a component's fields and in the plain objects and lists they hold, a few levels down.
    private static IEnumerable<(string Field, Audio Audio)> AudioIn(object owner, string path, int depth)
    {
        if (depth > 3) yield break;
        for (var type = owner.GetType(); type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = f.GetValue(owner);
                var name = path + "." + f.Name;
                if (value is Audio audio) yield return (name, audio);
                else if (value is IEnumerable list and not string && f.FieldType != typeof(string))
                {
                    var i = 0;
                    foreach (var item in list)
                        if (item is Audio a) yield return ($"{name}[{i++}]", a);
                        else if (IsPlainGameObject(item)) foreach (var inner in AudioIn(item!, $"{name}[{i++}]", depth + 1)) yield return inner;
                }
                else if (IsPlainGameObject(value)) foreach (var inner in AudioIn(value!, name, depth + 1)) yield return inner;
            }
    }

    // Entries of the game's own (not scene objects, components or engine values, which are walked as owners).
    private static bool IsPlainGameObject(object? value) =>
        value != null && value.GetType().Assembly == typeof(Audio).Assembly && value is not Component && !value.GetType().IsEnum
        && !value.GetType().IsPrimitive;
}
