using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>Quick taps on the furnished floor 1: a tapped thing hops and stays, in the scene and in the stored house.</summary>
public sealed class Play_Tap_Tests : Scene_Test
{
    /// <summary>Things a tap makes hop: draggable, no character, no own tap animation.</summary>
    private static bool Hops(Base_Object o)
    {
        if (o.Get_Is_Character() || !o.Get_Is_Allow_Drag_And_Drop() || o.GetComponent<Base_Skeleton_On_Click>() != null) return false;
        if (o.GetComponent<I_Dice_Controller>() != null) return false;
        // A garment on a hanger is taken off by a press: a loose one is made in its place.
        if (o.GetComponent<I_Clothes_Hanger>() != null) return false;
        // What a shut cupboard hides cannot be reached by a finger.
        if (o.Get_Collider_Drag_Object() is not { } grab || !grab.SceneObject.ActiveInHierarchy) return false;
        var click = o.GetComponent<Base_Click>();
        return click == null || !click.m_Is_Custom_Anim_Click;
    }

    /// <summary>The holders whose stored list names the object.</summary>
    private List<string> Listed_By(Base_Object o)
    {
        var key = Key_Text(o.Get_Model_Key_Object());
        return Objects().Where(h => Stored_Children(h).Contains(key)).Select(h => Name(h)).ToList();
    }

    private static string Recorded_Holder(Base_Object o) =>
        Key_Text(Dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())?.m_Type_Object_Parent);

    /// <summary>Where the scene and the store disagree about the object, or nothing.</summary>
    private string? Disagreement(Base_Object o)
    {
        var scene = o.Get_Obj_Parent();
        string recorded = Recorded_Holder(o);
        if (scene == null || Key_Text(scene.Get_Model_Key_Object()) != recorded)
            return $"{Name(o)} stands in {Name(scene)} but its record names {recorded}";
        var listed = Listed_By(o);
        if (listed.Count != 1 || listed[0] != Name(scene))
            return $"{Name(o)} in {Name(scene)} is listed by [{string.Join(", ", listed)}]";
        if (!Same(scene.m_Holder_Children, o.Get_Root()!.Parent))
            return $"{Name(o)}'s root is not under {Name(scene)}'s holder";
        return null;
    }

    private static bool Same(Transform? a, Transform? b) => ReferenceEquals(a, b);

    [Fact]
    public void Every_small_thing_tapped_stays_on_what_it_stood_on_in_the_scene_and_the_store()
    {
        Open_House(settle: 40);
        var keys = Objects().Where(Hops).Select(o => o.Get_Model_Key_Object()!).ToList();
        Assert.NotEmpty(keys);
        var faults = new List<string>();
        var where = new Dictionary<string, (string Holder, Vector3 Local)>();
        int tapped = 0;
        foreach (var key in keys)
        {
            var o = Get(key);
            if (!o.Get_Is_Allow_Drag_And_Drop()) continue;
            Look_At(o.Get_Root()!.Position.X);
            var grab = Touch_Script.Grab_Point(o);
            var at = o.Get_Root()!.Position;
            Host.TouchDownWorld(new Vector3(grab, 0));
            Host.Step();
            var took = Drag.Get_Curr_Object_Dragging();
            Host.Step(2);
            Host.TouchUpWorld(new Vector3(grab, 0));
            Host.Step();
            Host.RunSeconds(1.5f);
            // A thing pressed over a bin's open mouth goes into the bin: that is the bin's business, not a hop.
            if (took != o || o.Get_Is_In_Recycle_Bin()) continue;
            tapped++;
            if (Disagreement(o) is { } fault) faults.Add(fault);
            else if (Vector3.Distance(at, o.Get_Root()!.Position) > 0.05f)
                faults.Add($"{Name(o)} hopped from {at} to {o.Get_Root()!.Position}");
            where[Key_Text(key)] = (Recorded_Holder(o), o.Get_Root()!.LocalPosition);
        }
        Assert.True(tapped > 20, $"only {tapped} things were taken by a tap");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Open_House(settle: 40);
        foreach (var (key, (holder, local)) in where)
        {
            var o = Objects().Single(x => Key_Text(x.Get_Model_Key_Object()) == key);
            if (Disagreement(o) is { } fault) faults.Add("after a reopening: " + fault);
            else if (Key_Text(o.Get_Obj_Parent()!.Get_Model_Key_Object()) != holder || Vector3.Distance(local, o.Get_Root()!.LocalPosition) > 0.05f)
                faults.Add($"after a reopening {Name(o)} is in {Name(o.Get_Obj_Parent())} at {o.Get_Root()!.LocalPosition}, not {holder} at {local}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
    /// <summary>
    /// The ramen bin stands on the floor with its foot inside a placemat's reach: the tap must leave it on the floor,
    /// so that carrying it on afterwards takes it off the floor's list and nobody else keeps listing it.
    /// </summary>
    [Fact]
    public void A_thing_tapped_by_a_placemat_and_carried_on_is_listed_by_its_new_holder_only()
    {
        Open_House(settle: 40);
        var o = Get(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen);
        var key = o.Get_Model_Key_Object()!;
        Assert.Same(Floor, o.Get_Obj_Parent());
        Look_At(o.Get_Root()!.Position.X);
        Touch.Tap_World(Touch_Script.Grab_Point(o));
        Assert.Null(Disagreement(o));
        Assert.Same(Floor, o.Get_Obj_Parent());

        var table = Get(Type_Object.Room_Normal_F1_Table, 1);
        var s = House_Normal_F1_Kinds.Table.Get_Top_Surface(table.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = table.Get_Root()!.Position;
        var target = new Vector2(root.X + s.Min_X + 0.3f * s.Width, root.Y + s.Height);
        Look_At((o.Get_Root()!.Position.X + target.X) / 2);
        Carry(o, target);
        Assert_Rests_In(o, table);
        Assert.Equal([Name(table)], Listed_By(o));

        Open_House(settle: 40);
        var again = Get(key);
        Assert_Rests_In(again, Get(table.Get_Model_Key_Object()!));
        Assert.Equal([Name(table)], Listed_By(again));
    }
}
