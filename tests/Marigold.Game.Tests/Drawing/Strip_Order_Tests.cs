/*
 * Opens a house scene with the strip out and reads the world pass's draw list, where a later index
 * is drawn on top of an earlier one. The index of the strip's background splits that list: no
 * figure renderer may come before it, and no room renderer after it. Faults from both passes are
 * gathered first and asserted once, so a single run reports many of them.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Drawing;

/// <summary>
/// The open strip lies over the room, and its figures stand in front of it: in every house, every picture of every
/// figure is drawn after the strip's background, and the background after everything of the room.
/// </summary>
public sealed class Strip_Order_Tests : IDisposable
{
    private readonly Scene_Test m_Test = new();

    public Strip_Order_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Test.Dispose();
    }

    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden)]
    [InlineData(Type_Scene.House_Custom)]
    [InlineData(Type_Scene.Room_Mall_Floor_1)]
    public void The_strips_figures_are_drawn_in_front_of_the_strip_and_the_strip_over_the_room(Type_Scene scene)
    {
        var host = m_Test.Open_House(scene, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var strip = (UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!;
        var bg = strip.m_BG!.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        var figures = Scene_Test.Strip_Figures();
        Assert.True(figures.Count >= 3, figures.Count + " figures in the strip");

        var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
        int back = Array.IndexOf(list, bg);
        // An absent renderer gives -1, and with -1 here every drawn room renderer would count as
        // lying over the strip, so this has to hold first.
        Assert.True(back >= 0, "the strip's background is not drawn");
        var faults = new List<string>();
        var figure_Parts = new HashSet<Renderer>();
        foreach (var f in figures)
        {
            // The spine may already be among the children, hence Distinct after the Append.
            var parts = f.SceneObject.GetComponentsInChildren<Renderer>().Append(f.m_Spine!).Where(r => r.IsAlive() && r.IsActiveAndEnabled).Distinct().ToList();
            Assert.Contains(f.m_Spine!, list);
            foreach (var r in parts)
            {
                figure_Parts.Add(r);
                int i = Array.IndexOf(list, r);
                // A part that is not in the list (-1) is passed over; only the spine is required
                // to be drawn.
                if (i >= 0 && i < back) faults.Add($"{f.SceneObject.Name}: {r.SceneObject.Name} ({r.SortingLayerName} {r.SortingOrder}) is drawn behind the strip");
            }
        }
        // What the room holds stays under the strip.
        foreach (var o in m_Test.Objects().Where(o => o.SceneObject.ActiveInHierarchy))
            foreach (var r in o.SceneObject.GetComponentsInChildren<Renderer>().Concat(o.GetComponent<Tile_Character>()?.m_Spine is { } spine ? [spine] : []))
            {
                int i = Array.IndexOf(list, r);
                // Figure parts are exempt because they belong in front, so the loop over the
                // figures has to fill the set first.
                if (i > back && !figure_Parts.Contains(r)) faults.Add($"{Scene_Test.Name(o)}: {r.SceneObject.Name} is drawn over the strip");
            }
        Assert.True(faults.Count == 0, faults.Count + " faults\n" + string.Join("\n", faults.Distinct().Take(60)));
    }
}
