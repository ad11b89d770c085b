using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Drawing;

/// <summary>
/// Everything of a prop (its parts, and what stands or is fixed on it) is drawn as one body: a character standing in
/// front of it is drawn over all of it, one standing behind it under all of it.
/// </summary>
public sealed class Body_Order_Tests : IDisposable
{
    private readonly Scene_Test m_Test = new();

    public Body_Order_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Test.Dispose();
    }

    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden)]
    [InlineData(Type_Scene.Room_Mall_Floor_1)]
    public void A_character_before_a_prop_is_drawn_over_all_its_parts_and_one_behind_it_under_them(Type_Scene scene)
    {
        m_Test.Open_House(scene, settle: 40);
        var floor = Floor();
        var props = m_Test.Objects().Where(o => o.Get_Obj_Parent() == floor && !o.Get_Is_Character() && o.m_Sprite.IsAlive()
            && o.m_Sprite!.SceneObject.ActiveInHierarchy && o.m_Sprite.SortingOrder >= 1).ToList();
        var report = new Report();
        foreach (var prop in props) Check(prop, floor, report);
        report.Assert(10);
    }

    /// <summary>
    /// The garden's lawn groups nothing: a telescope (its tube one order over its stand) and full drinks (their
    /// drink one order over the glass) set straight on the lawn are each one body to a character before and behind.
    /// </summary>
    [Fact]
    public void On_the_garden_lawn_a_telescope_and_drinks_are_drawn_as_one_body_with_characters_before_and_behind()
    {
        m_Test.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        var floor = Floor();
        var report = new Report();
        int sub = 7;
        foreach (var kind in new[] { Type_Object.Room_Normal_F1_Garden_Telescope, Type_Object.Room_Normal_F1_Garden_Food_Coffee,
                     Type_Object.Room_Normal_F1_Garden_Food_Coconut_Water, Type_Object.Room_Normal_F1_Garden_Food_Orange_Juice })
        {
            var key = new Model_Key_Object(kind, (Type_Sub_Object)sub++, 0);
            var at = new Vector2(Scene_Test.Camera_X, -2.6f);
            m_Test.Look_At(at.X);
            House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0f), -1);
            m_Test.Host.RunSeconds(1.5f);
            var prop = m_Test.Get(key);
            Assert.Same(floor, prop.Get_Obj_Parent());
            Check(prop, floor, report);
            Put_Away(prop);
        }
        report.Assert(5);
    }

    /// <summary>
    /// The custom house holds only what the player builds: every piece of the catalogue with parts of its own (a
    /// fridge with its doors, a sink with its tap, button and water, a cooker with its steam) is built in an empty
    /// room, then checked with a character before and behind it.
    /// </summary>
    [Fact]
    public void In_the_custom_house_a_character_before_a_built_piece_is_drawn_over_all_its_parts_and_one_behind_it_under_them()
    {
        m_Test.Open_House(Type_Scene.House_Custom, settle: 40);
        var floor = Floor();
        var report = new Report();
        foreach (var kind in Built_Kinds())
        {
            var piece = Build(kind, new Vector2(0f, -2.6f));
            if (piece != null && piece.Get_Obj_Parent() == floor) Check(piece, floor, report);
            if (piece != null) Put_Away(piece);
        }
        report.Assert(10);
    }

    /// <summary>What stands in front of a built piece with parts is drawn over all of them: the fridge before the sink, the sink before the fridge.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Sink, Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, Type_Object.Room_Normal_F1_Decor_Sink)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Induction_Cooker, Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator)]
    public void In_the_custom_house_a_piece_built_in_front_of_another_is_drawn_over_all_its_parts(Type_Object back, Type_Object front)
    {
        m_Test.Open_House(Type_Scene.House_Custom, settle: 40);
        var behind = Build(back, new Vector2(0f, -2.2f))!;
        var before = Build(front, new Vector2(0.4f, -3.2f))!;
        Assert.True(before.Get_Root()!.Position.Y < behind.Get_Root()!.Position.Y - 0.5f, "the front piece does not stand in front");
        var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
        int first_Front = Parts(before).Select(r => Array.IndexOf(list, r)).Where(i => i >= 0).Min();
        var over = Parts(behind).Where(r => Array.IndexOf(list, r) > first_Front).Select(r => $"{r.SceneObject.Name} ({r.SortingOrder})").ToList();
        Assert.True(over.Count == 0, $"drawn over {before.m_Model_Key_Object!.m_Type_Object} standing in front: {string.Join(", ", over)}");
    }

    /// <summary>The kinds of the build catalogue (no paints), each built once.</summary>
    private static List<Type_Object> Built_Kinds() => Build_Content.Create_Data_Item_Sub_Build_Manager().m_All_Data_Item_Sub_Builds
        .SelectMany(b => b.m_All_Items).Where(i => i.m_Id_Paint < 0).Select(i => i.m_Type_Object).Distinct().ToList();

    /// <summary>Builds a piece of the catalogue as the build screen does, and hands it back once it has settled.</summary>
    private Base_Object? Build(Type_Object kind, Vector2 at)
    {
        var before = m_Test.Objects().ToHashSet();
        House_Controller.Instance!.Add_New_Item_Build(kind, new Vector3(at, 0f), false);
        m_Test.Host.RunSeconds(1.5f);
        return m_Test.Objects().Where(o => !before.Contains(o) && o.m_Model_Key_Object!.m_Type_Object == kind && o.SceneObject.ActiveInHierarchy).FirstOrDefault();
    }

    private Base_Object Floor()
    {
        var first = Place(new Vector2(Scene_Test.Camera_X, -3.5f));
        var floor = first.Get_Obj_Parent()!;
        Put_Away(first);
        return floor;
    }

    /// <summary>What went wrong over the props tried: parts drawn on the wrong side of a character, presses that take what is not in front.</summary>
    private sealed class Report
    {
        public readonly List<string> Faults = new();
        public readonly List<string> Presses = new();
        public int Tried;

        public void Assert(int at_Least)
        {
            Xunit.Assert.True(Tried > at_Least, "only " + Tried + " places to stand");
            Xunit.Assert.True(Faults.Count == 0, Faults.Count + " faults\n" + string.Join("\n", Faults.Distinct()));
            Xunit.Assert.True(Presses.Count == 0, Presses.Count + " presses\n" + string.Join("\n", Presses.Distinct().Take(80)));
        }
    }

    /// <summary>A character 0.6 in front of the prop's foot, then one 0.3 behind it, each checked against every part of the prop.</summary>
    private void Check(Base_Object prop, Base_Object floor, Report report)
    {
        var foot = prop.Get_Root()!.Position;
        foreach (bool before in new[] { true, false })
        {
            var parts = Parts(prop);
            if (parts.Count < 2) break;
            var c = Place(new Vector2(foot.X, foot.Y + (before ? -0.6f : 0.3f)));
            float y = c.Get_Root()!.Position.Y;
            bool stands = c.Get_Obj_Parent() == floor && (before ? y < foot.Y - 0.2f : y > foot.Y + 0.1f);
            if (stands)
            {
                report.Tried++;
                var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
                int drawn = Array.IndexOf(list, c.GetComponent<Tile_Character>()!.m_Spine);
                foreach (var part in parts)
                {
                    int i = Array.IndexOf(list, part);
                    if (i < 0) continue;
                    if (before ? i > drawn : i < drawn)
                        report.Faults.Add($"{Scene_Test.Name(prop)}: {part.SceneObject.Name} ({part.SortingOrder}) is drawn {(before ? "over" : "under")} a character standing {(before ? "before" : "behind")} it");
                }
                report.Presses.AddRange(Press_Faults(list, Family(prop).Append(c).ToList(), before ? "before" : "behind"));
            }
            Put_Away(c);
        }
    }

    private static HashSet<Base_Object> Family(Base_Object prop)
    {
        var family = new HashSet<Base_Object>();
        void Add(Base_Object o) { if (!family.Add(o)) return; foreach (var h in o.Get_First_Level_Children(true)) Add(h); }
        Add(prop);
        return family;
    }

    /// <summary>
    /// Presses over every thing of the prop and over the character: where several that a finger can take are under
    /// the finger, the press takes the one drawn in front.
    /// </summary>
    private static List<string> Press_Faults(Renderer[] list, List<Base_Object> things, string where)
    {
        var index = new Dictionary<Renderer, int>();
        for (int i = 0; i < list.Length; i++) index[list[i]] = i;
        // Effects (smoke over a grill) are not what a finger presses.
        int Front(Base_Object o) => Own(o).Where(r => r is not ParticleEmitter).Select(r => index.TryGetValue(r, out var i) ? i : -1).DefaultIfEmpty(-1).Max();
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var faults = new List<string>();
        foreach (var o in things)
        {
            if (!o.Get_Is_Allow_Drag_And_Drop() || o.Get_Collider_Drag_Object() is not { } k || k.GetComponent<Collider2D>() is not { Enabled: true } box) continue;
            var b = box.Bounds;
            foreach (var fx in new[] { 0.25f, 0.5f, 0.75f })
                foreach (var fy in new[] { 0.25f, 0.5f, 0.75f })
                {
                    var at = new Vector2(b.Min.X + (b.Max.X - b.Min.X) * fx, b.Min.Y + (b.Max.Y - b.Min.Y) * fy);
                    var under = Physics2D.OverlapPointAll(at, grab).Concat(Physics2D.OverlapPointAll(at - new Vector2(0, 0.01f), grab))
                        .Select(c => c.GetComponent<Collider_Drag_Object>()?.Get_Collider_Object_Can_Move()?.Get_Base_Object())
                        .Where(h => h != null && (h.Get_Is_Allow_Drag_And_Drop() || h.m_Is_Door) && h.Get_Is_Show_Object() && Front(h!) >= 0)
                        .Distinct().ToList();
                    if (under.Count < 2) continue;
                    var front = under.OrderByDescending(h => Front(h!)).First();
                    var taken = Houses.Play.Play_Grab_Order_Tests.Choice(at);
                    if (taken != front)
                        faults.Add($"{where} {Scene_Test.Name(things[^2])}: at {at} over {string.Join(", ", under.Select(h => Scene_Test.Name(h)))}: takes {Scene_Test.Name(taken)}, in front {Scene_Test.Name(front)}");
                }
        }
        return faults;
    }

    /// <summary>The renderers of the object's own (not of what it holds): on its body, its skeleton, its sprite and what hangs under that.</summary>
    private static List<Renderer> Own(Base_Object o)
    {
        var list = o.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled && r.SceneObject.GetComponentInParent<Base_Object>() == o).ToList();
        if (o.GetComponent<Tile_Character>()?.m_Spine is { } spine) list.Add(spine);
        if (o.m_Sprite.IsAlive() && o.m_Sprite!.IsActiveAndEnabled)
        {
            var sprites = World.Current.FindAll<Base_Object>().Where(b => b.m_Sprite.IsAlive()).Select(b => b.m_Sprite!.Transform).ToHashSet();
            foreach (var r in o.m_Sprite.SceneObject.GetComponentsInChildren<Renderer>())
            {
                var t = r.Transform;
                while (!sprites.Contains(t)) t = t.Parent!;
                if (t == o.m_Sprite.Transform && r.IsActiveAndEnabled) list.Add(r);
            }
        }
        return list.Distinct().ToList();
    }

    /// <summary>The renderers of the prop and of everything it holds, at any depth.</summary>
    private static List<Renderer> Parts(Base_Object prop)
    {
        var family = Family(prop);
        if (family.Any(o => o.Get_Is_Character())) return new();
        var list = new List<Renderer>();
        foreach (var o in family)
        {
            list.AddRange(o.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled && r.SceneObject.GetComponentInParent<Base_Object>() == o));
            if (o.m_Sprite.IsAlive() && o.m_Sprite!.IsActiveAndEnabled && !list.Contains(o.m_Sprite)) list.Add(o.m_Sprite);
            if (o.m_Sprite.IsAlive())
                list.AddRange(o.m_Sprite!.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled && !list.Contains(r)
                    && (r.SceneObject.GetComponentInParent<Base_Object>() == null || r.SceneObject.GetComponentInParent<Base_Object>() == o)
                    && !family.Any(f => f != o && f.m_Sprite == r)));
        }
        return list.Distinct().ToList();
    }

    private int m_Slot;

    private Base_Object Place(Vector2 at)
    {
        var key = Characters.Character_Room.Key(Type_Character.Default, m_Slot % 6);
        key = new Model_Key_Object(key.m_Type_Object, key.m_Type_Sub_Object, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)(m_Slot % 6));
        m_Slot++;
        m_Test.Look_At(at.X);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        m_Test.Host.RunSeconds(1.5f);
        return m_Test.Objects().Where(o => o.Get_Is_Character() && o.SceneObject.ActiveInHierarchy && o.m_Model_Key_Object!.m_Type_Sub_Object == key.m_Type_Sub_Object).Last();
    }

    private static void Put_Away(Base_Object o) => (o.Get_Root() ?? o.Transform).SceneObject.SetActive(false);
}
