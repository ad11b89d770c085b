/*
 * Tests the queries that walk the tree of objects: finding and counting characters under a holder,
 * finding an object's parent, working out a sprite's order and looking up water areas. The tree
 * repeats one pattern, a body under a root, the root under a holder, and the holder under the next
 * body, and most tests build a small piece of it with Make and Character. Each test opens its own
 * bare room through Scene and disposes it. A host step is needed before characters can be queried,
 * and after a destruction.
 */
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Object_Tree_Tests
{
    public Object_Tree_Tests() => Log.WriteToConsole = false;

    /// <summary>A fixture room of its own for one test.</summary>
    private static Scene_Test Scene()
    {
        var scene = new Scene_Test();
        scene.Open_Fixture(update_Loop: false, sorting_Layers: false, sprite_Holder: false);
        return scene;
    }

    [Fact]
    public void Character_queries_look_below_each_held_object_and_skip_empty_roots()
    {
        using var scene = Scene();
        var host = scene.Host;
        var sofa = Make("Sofa", null, Key(Type_Object.Room_Normal_F1_Lazy_Sofa_1));
        // A root with no body under it, placed ahead of the cushion: a query that expects a body
        // in every root would stumble here before reaching the kid.
        new SceneObject("Empty_Root", sofa.m_Holder_Children);
        var cushion = Make("Cushion", sofa.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Pillow_Start));
        var kid = Character("Kid", cushion.m_Holder_Children, 1);
        host.Step();                                            // the hubs find the characters
        var holder = sofa.m_Holder_Children;
        Assert.True(holder.Get_Has_Character_In_Child());
        Assert.True(holder.Get_Has_Character_In_Child(kid.Transform.InstanceId));
        // An id other than the kid's, so a query that ignored its argument and reported any
        // character would fail.
        Assert.False(holder.Get_Has_Character_In_Child(cushion.Transform.InstanceId + 100000));
        // -1 excludes nobody, so the kid counts; excluding the kid's own id on the next line
        // leaves no character.
        Assert.True(holder.Get_Has_Character_In_Child_Except_Character(-1));
        Assert.False(holder.Get_Has_Character_In_Child_Except_Character(kid.Transform.InstanceId));
        Assert.Same(kid.Get_Tile_Character(), sofa.Get_First_Character_In_Child());
        kid.Get_Root()!.SceneObject.SetActive(false);
        Assert.False(holder.Get_Has_Character_In_Child());      // inactive roots are not looked at
        // Counts plain children, unlike the character queries: the sofa has two, the empty root
        // included, and the cushion has one, the kid, although its root is now inactive.
        Assert.Equal(3, sofa.Get_Child_Count() + cushion.Get_Child_Count());
    }

    [Theory]
    [InlineData(Type_Anim_Character.Sit, new[] { "Eating", "Sitting" })]
    [InlineData(Type_Anim_Character.Lie, new[] { "Lying" })]
    [InlineData(Type_Anim_Character.Hold, new string[0])]
    public void Characters_are_counted_by_the_family_of_their_pose(Type_Anim_Character pose, string[] expected)
    {
        using var scene = Scene();
        var host = scene.Host;
        var bed = Make("Bed", null, Key(Type_Object.Room_Normal_F1_Lazy_Sofa_1));
        Character("Eating", bed.m_Holder_Children, 1, Type_Anim_Character.Eat_Sit);
        Character("Lying", bed.m_Holder_Children, 2, Type_Anim_Character.Lie);
        var sitting = Character("Sitting", bed.m_Holder_Children, 3, Type_Anim_Character.Sit);
        // Sits like the others, so only its id keeps it out of the results; it would otherwise
        // appear in the Sit case and raise the count without a pose from 3 to 4.
        var left_Out = Character("Left_Out", bed.m_Holder_Children, 4, Type_Anim_Character.Sit);
        host.Step();
        // Eat_Sit belongs to the sitting family, so Sit finds two characters, in child order; Hold
        // matches none and gives an empty result, not null.
        Assert.Equal(expected, bed.Get_Count_Character_In_Child(left_Out.Transform.InstanceId, pose).Select(o => o.Get_Root_Name()));
        Assert.Equal(3, bed.Get_Count_Character_In_Child(left_Out.Transform.InstanceId));
        bed.SceneObject.AddComponent<Test_Lie_Holder>();          // a bed that lays characters down counts only those lying
        // Excluding Sitting leaves Eating, Lying and Left_Out, but the added component narrows
        // them to Lying alone, even though no pose is passed.
        Assert.Equal(1, bed.Get_Count_Character_In_Child(sitting.Transform.InstanceId));
    }

    [Fact]
    public void The_holder_is_three_levels_above_the_body()
    {
        using var scene = Scene();
        var host = scene.Host;
        var floor = Make("Floor", null, Key(Type_Object.Room_Normal_F1));
        var table = Make("Table", floor.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table));
        // The climb goes from the table's body to its root, then to the floor's holder, then to
        // the floor's body.
        Assert.Same(floor, table.Get_Obj_Parent());
        Assert.Null(floor.Get_Obj_Parent());
        // The chain ends at the root, so the climb runs out of levels and must give null without
        // throwing.
        var loose = new SceneObject("Body", new SceneObject("Root").Transform);
        Assert.Null(loose.Transform.Get_Obj_Parent());
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 3)]
    public void The_order_of_a_sprite_under_a_group_adds_the_groups_order(bool checkGroup, int expected)
    {
        using var scene = Scene();
        var host = scene.Host;
        var group = new SceneObject("Group").AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        var sprite = new SceneObject("Sprite", group.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 3;
        // With the group checked the result is 3 + 5 = 8; without it, the sprite's own 3.
        Assert.Equal(expected, MyExtensions.Get_Order_In_Layer_2(null, sprite, checkGroup, true));
    }

    [Fact]
    public void A_water_area_lookup_drops_the_areas_destroyed_meanwhile()
    {
        using var scene = Scene();
        var host = scene.Host;
        var a = new SceneObject("A").AddComponent<SpriteRenderer>();
        var b = new SceneObject("B").AddComponent<SpriteRenderer>();
        var list = new List<SpriteRenderer> { a, b };
        Assert.Equal(0, list.Check_Is_Contain_Fill_Water(a.Transform.InstanceId));
        Component.Destroy(b.SceneObject);
        host.Step();
        Assert.Equal(-1, list.Check_Is_Contain_Fill_Water(b.Transform.InstanceId));
        // The lookup changes the list it is given: the destroyed area is removed, not just passed
        // over, so an index obtained earlier may no longer fit.
        Assert.Equal([a], list);
        Assert.Equal(-1, new List<SpriteRenderer>().Check_Is_Contain_Fill_Water(1));
    }
}
