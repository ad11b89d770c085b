/*
 * Taps a grid of points over the picture of a furniture door and checks that each tap switches the
 * door between shut and open. Drawn finds the world box of the picture in the door's skeleton,
 * Grid spreads points over it, and each test puts the door back into its starting state before
 * every tap. Misses are collected and reported together, so one run shows the whole pattern of
 * dead spots.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>A furniture door answers a tap wherever its picture is drawn, shut or open.</summary>
public sealed class Door_Picture_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public Door_Picture_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Room.Dispose();
    }

    [Fact]
    public void A_tap_anywhere_on_a_shut_door_of_the_normal_house_opens_it()
    {
        m_Room.Open_House(settle: 40);
        var misses = new List<string>();
        int doors = 0;
        // Takes in doors that have both a click handler and a living skeleton, since Drawn needs
        // the skeleton. The list is fixed before any door is tapped.
        foreach (var door in m_Room.Objects().Where(o => o.GetComponent<Door_Anim_Click>() != null && Skeleton_Of(o) != null).ToList())
        {
            doors++;
            var click = door.GetComponent<Door_Anim_Click>()!;
            m_Room.Look_At(door.Get_Root()!.Position.X);
            var (min, max) = Drawn(door, "closed");
            foreach (var p in Grid(min, max, 0.1f, 0.15f))
            {
                // The previous tap may have opened the door, and another tap would then shut it.
                // The wait that follows gives the change time to finish.
                click.Set_Status_Object(Status_Object.Off, false);
                m_Room.Host.RunSeconds(0.8f);
                m_Room.Touch.Tap_World(p, 0.8f);
                if (!click.Get_Is_Open()) misses.Add($"{Scene_Test.Name(door)} shut: a tap at {p} did not open it");
            }
        }
        // Without this, a house in which no door matched the filter would pass with no misses.
        Assert.True(doors >= 3, $"only {doors} doors");
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void A_tap_on_the_open_leaf_of_the_griller_door_shuts_it()
    {
        m_Room.Open_House(settle: 40);
        var door = m_Room.Get(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet);
        var click = door.GetComponent<Door_Anim_Click>()!;
        m_Room.Look_At(door.Get_Root()!.Position.X);
        // The open picture is as wide as the griller; its leaf is the 3 to 18 of its 100 pixels.
        var (min, max) = Drawn(door, "open");
        // The offsets treat 100 pixels as one world unit, so pixels 3 to 18 become 0.03 to 0.18
        // from the left edge. The rest of the open picture is left out of the test.
        var leaf = (new Vector2(min.X + 0.03f, min.Y), new Vector2(min.X + 0.18f, max.Y));
        var misses = new List<string>();
        foreach (var p in Grid(leaf.Item1, leaf.Item2, 0.2f, 0.15f))
        {
            click.Set_Status_Object(Status_Object.On, false);
            m_Room.Host.RunSeconds(0.8f);
            m_Room.Touch.Tap_World(p, 0.8f);
            if (click.Get_Is_Open()) misses.Add($"open: a tap at {p} did not shut it");
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    private static SkeletonRenderer? Skeleton_Of(Base_Object door) =>
        door.m_Sprite.IsAlive() ? door.m_Sprite!.SceneObject.GetComponentsInChildren<SkeletonRenderer>().FirstOrDefault() : null;

    /// <summary>The world box of the picture the door's skeleton draws in one of its slots.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(Base_Object door, string slot_Name)
    {
        var sk = Skeleton_Of(door)!;
        var slot = sk.Skeleton!.Slots.First(s => s.Data.Name == slot_Name);
        // A slot has no attachment while its picture is not shown, so the picture is then looked
        // up by the slot's name. This lets the box be measured whatever state the door is in.
        var region = (RegionAttachment)(slot.Attachment ?? sk.Skeleton.GetAttachment(slot.Data.Index, slot_Name)!);
        Span<Vector2> c = stackalloc Vector2[4];
        region.ComputeCorners(slot.Bone, Vector2.Zero, c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var k in c)
        {
            // The corners come out in the skeleton's space and are taken to world space one by
            // one; the smallest and largest values then give an upright box even if the picture is
            // turned or mirrored.
            var w = Vector3.Transform(new Vector3(k, 0f), sk.Transform.LocalToWorld);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max);
    }

    /// <summary>Points over a box, kept a share of its size from its edges, where the outline is drawn.</summary>
    private static IEnumerable<Vector2> Grid(Vector2 min, Vector2 max, float inset_X, float inset_Y)
    {
        // Four columns by three rows. With insets of 0.1 and 0.15 the columns lie at about 0.1,
        // 0.37, 0.63 and 0.9 of the width and the rows at 0.15, 0.5 and 0.85 of the height. An
        // inset of 0.5 would put the points of that axis on the middle line.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 3; j++)
                yield return new Vector2(min.X + (max.X - min.X) * (inset_X + (1 - 2 * inset_X) * i / 3f),
                    min.Y + (max.Y - min.Y) * (inset_Y + (1 - 2 * inset_Y) * j / 2f));
    }
}
