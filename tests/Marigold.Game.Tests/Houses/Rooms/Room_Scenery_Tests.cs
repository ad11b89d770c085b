/*
 * Loads a temporary art folder that holds just the room's strips, opens the house with them and
 * measures the drawn scenery by its bounds. The constructor sets the static sprite resolver before
 * a test opens the house, and Dispose clears it and deletes the folder. Pictures picks renderers
 * under Room_Scenery by object name. One test sweeps the camera's view for gaps, the other
 * measures the windows against the wall and the arches.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

/// <summary>The room's own pictures, drawn from the real room art: what the player can see is room wherever the camera goes.</summary>
public sealed class Room_Scenery_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();
    /// <summary>
    /// A new GUID gives each test instance a folder of its own, so runs side by side do not delete
    /// each other's art.
    /// </summary>
    private readonly string m_Art = Path.Combine(Path.GetTempPath(), "marigold-room-art-" + Guid.NewGuid().ToString("N"));

    public Room_Scenery_Tests()
    {
        // Only the room's strips are drawn; every other picture stays missing.
        var from = Path.Combine(AppInfo.ContentDirectory, "Art", "house_normal_f1", "room");
        var to = Path.Combine(m_Art, "house_normal_f1", "room");
        // File.Copy does not create folders, so the target must exist first.
        Directory.CreateDirectory(to);
        foreach (var svg in Directory.GetFiles(from, "*.svg")) File.Copy(svg, Path.Combine(to, Path.GetFileName(svg)));
        var library = ArtLibrary.LoadFolder(m_Art, null);
        // A name the library lacks resolves to null, which is how the other pictures stay missing.
        Sprite_Reference.Resolver = name => library.TryGet(name, out var s) ? s : null;
    }

    public void Dispose()
    {
        // The resolver is static and would otherwise go on serving this test's library to later
        // tests.
        Sprite_Reference.Resolver = null;
        m_Room.Dispose();
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // is swallowed; other exceptions still get out.
        try { Directory.Delete(m_Art, recursive: true); } catch (IOException) { }
    }

    private static List<SpriteRenderer> Pictures(HeadlessHost host, params string[] names)
    {
        var scenery = host.World.FindObject("Room_Scenery")!.Transform;
        // Names must match in full: asking for "Floor" does not bring "Floor_Front".
        return scenery.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => names.Contains(r.SceneObject.Name)).ToList();
    }

    [Fact]
    public void Wherever_the_camera_goes_and_also_with_the_character_strip_up_the_view_shows_only_room()
    {
        var host = m_Room.Open_House();
        host.Step(5);
        var strips = Pictures(host, "Wall", "Floor", "Floor_Front", "Ceiling");
        Assert.All(strips, r => Assert.NotNull(r.Sprite));
        var (min, max) = Scene_Test.Camera_Limits();
        // The camera size is half the view's height, so half the width is that size times the
        // aspect: a size of 5 and an aspect of 2 would reach 10 to either side.
        float halfWidth = House_Normal_F1_Room.Camera_Size * Camera.Main!.Aspect;
        foreach (float x in new[] { min, 0f, max })
        foreach (float y in new[] { 0f, House_Controller.Pos_Y_Cam_Up })
        {
            // A grid of 41 by 21 points with the view's edges included: i = 0 is the left edge, 20
            // the centre and 40 the right edge. It is swept for six camera positions, three across
            // by two up.
            for (int i = 0; i <= 40; i++)
            for (int j = 0; j <= 20; j++)
            {
                var p = new Vector3(x - halfWidth + 2f * halfWidth * i / 40f, y - House_Normal_F1_Room.Camera_Size + 2f * House_Normal_F1_Room.Camera_Size * j / 20f, 0f);
                Assert.True(strips.Any(r => r.Bounds.Contains2D(new Vector2(p.X, p.Y))), $"nothing of the room is drawn at {p} (camera at {x}, {y})");
            }
        }
    }

    [Fact]
    public void The_windows_hang_on_the_wall_of_one_area_clear_of_the_arches_and_the_arches_reach_from_the_floor_to_the_ceiling()
    {
        var host = m_Room.Open_House();
        host.Step(5);
        var windows = Pictures(host, "Window");
        var arches = Pictures(host, "Arch");
        Assert.Equal(House_Normal_F1_Scenery.Windows.Length, windows.Count);
        Assert.Equal(2, arches.Count);
        foreach (var w in windows)
        {
            var b = w.Bounds;
            // Both the lower and the upper edge are tested, so the whole window lies at least 0.3
            // above the back of the floor and below the ceiling.
            Assert.InRange(b.Min.Y, House_Normal_F1_Room.Floor_Back_Y + 0.3f, House_Normal_F1_Room.Ceiling_Y);
            Assert.InRange(b.Max.Y, House_Normal_F1_Room.Floor_Back_Y + 0.3f, House_Normal_F1_Room.Ceiling_Y);
            Assert.InRange(b.Min.X, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
            Assert.InRange(b.Max.X, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
            // Height plays no part, as the arches run from floor to ceiling. The comparison is
            // strict, so a window that just touches an arch fails too.
            Assert.All(arches, a => Assert.True(b.Max.X < a.Bounds.Min.X || b.Min.X > a.Bounds.Max.X, $"a window at {b.Center} overlaps an arch"));
        }
        foreach (var a in arches)
        {
            Assert.Equal(House_Normal_F1_Room.Floor_Back_Y, a.Bounds.Min.Y, 2);
            Assert.Equal(House_Normal_F1_Room.Ceiling_Y, a.Bounds.Max.Y, 2);
        }
    }
}
