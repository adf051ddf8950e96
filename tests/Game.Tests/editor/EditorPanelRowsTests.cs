/*
 * Checks the editor's field rows and its view without opening the editor scene. Each test works on
 * a session begun from the shared room: it selects an element or the level, looks a row up by
 * name, and passes the edit made by the row's click or typed text to the session. The session
 * answers with success or with a refusal text, and the new value is read from a row built afresh.
 * The view test is plain arithmetic on the session's level bounds.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Editor;

/// <summary>What the fields panel offers for a selection, and the view's mapping between the screen and the level.</summary>
public sealed class EditorPanelRowsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly EditorSession session;

    public EditorPanelRowsTests() => session = EditorSession.Begin(EditorFixture.Room(), null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows are rebuilt from the session on every call, so a value read after an edit is the
    /// current one. Single throws if the selection offers no row of that name, or two.
    /// </summary>
    private EditorFieldRow Row(string name) => EditorFieldRows.For(session).Single(r => r.Name == name);

    [Fact]
    public void A_choice_steps_to_its_next_name_a_flag_flips_and_a_link_is_picked()
    {
        session.Selection = EditorSelection.Element("gate-red");
        // Click only builds the edit; nothing changes until the session does it. Two clicks take
        // the faction from Red to Blue and then to None.
        Assert.True(session.Do(Row("faction").Click!()).Ok);
        Assert.Equal("\"Blue\"", Row("faction").Value);
        Assert.True(session.Do(Row("faction").Click!()).Ok);
        Assert.Equal("\"None\"", Row("faction").Value);
        session.Selection = EditorSelection.Element("lift");
        Assert.True(session.Do(Row("isOn").Click!()).Ok);
        Assert.Equal("true", Row("isOn").Value);
        session.Selection = EditorSelection.Element("plate");
        // A link row has no next value to step to, so it names the field to be filled by picking
        // an element.
        Assert.Equal("target", Row("target").LinkField);
    }

    [Fact]
    public void A_typed_value_is_taken_or_refused_as_the_format_reads_it()
    {
        session.Selection = EditorSelection.Element("fan");
        // The refusal gives the element's index, the field, the allowed range and the value found:
        // 900 lies outside 0 to 500.
        Assert.Equal("elements[17].fanSpeed: must be from 0 to 500, found 900", session.Do(Row("fanSpeed").Typed!("900")).Refusal);
        Assert.True(session.Do(Row("position").Typed!("[2, 1.5]")).Ok);
        Assert.Equal("[2, 1.5]", Row("position").Value);
        session.Selection = EditorSelection.Level;
        Assert.Equal("bounds.left: expected a number, found a string", session.Do(Row("bounds.left").Typed!("far")).Refusal);
        Assert.True(session.Do(Row("name").Typed!("Renamed")).Ok);
        Assert.Equal("Renamed", session.Document.Level.Name);
    }

    [Fact]
    public void A_selection_an_undo_takes_away_falls_back_to_the_level()
    {
        session.Do(new PlaceElement("key", Vector2.Zero));
        // The placed key gets the id key-1, and the undo then removes the element while it is
        // still selected.
        session.Selection = EditorSelection.Element("key-1");
        session.Document.Undo();
        Assert.Equal(EditorSelection.Level, session.Selection);
    }

    [Fact]
    public void The_view_maps_screen_to_level_and_back_and_zooms_about_the_pointer()
    {
        var view = EditorView.Fit(session.Document.Level.Bounds);
        var screen = new Vector2(700f, 300f);
        Assert.Equal(screen.X, view.ToScreen(view.ToWorld(screen)).X, 3);
        var zoomed = view.Zoom(2f, screen);
        // The level point under the pointer must be the same before and after the zoom, which is
        // what keeps the picture from sliding away.
        Assert.Equal(view.ToWorld(screen).X, zoomed.ToWorld(screen).X, 3);
        Assert.Equal(view.ToWorld(screen).Y, zoomed.ToWorld(screen).Y, 3);
        Assert.Equal(view.PixelsPerUnit * 2f, zoomed.PixelsPerUnit, 3);
        var (position, size) = view.Camera();
        // The camera size is half the view's height in level units: half the reference height
        // divided by the pixels per unit.
        Assert.Equal(DrawContext.ReferenceHeight * 0.5f / view.PixelsPerUnit, size, 3);
        Assert.Equal(view.ToWorld(new Vector2(960f, 540f)), position);
    }
}
