using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>
/// Things let go over the furniture of floor 1: they end on the furniture (a surface, a seat, a container that
/// takes them) or on the floor in front of it, never hidden behind it.
/// </summary>
public sealed class Play_Landing_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>The world box of an object's art (its grab shape covers its art).</summary>
    internal static (Vector2 Min, Vector2 Max) Art(Base_Object o)
    {
        var b = o.Get_Collider_Drag_Object()!.GetComponent<Collider2D>()!.Bounds;
        return (new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
    }

    /// <summary>Where each object's main sprite comes in the drawing order.</summary>
    private static Dictionary<SpriteRenderer, int> Draw_Order()
    {
        var list = WorldRenderPass.For(World.Current).BuildDrawList();
        var order = new Dictionary<SpriteRenderer, int>();
        for (int i = 0; i < list.Length; i++)
            if (list[i] is SpriteRenderer s) order.TryAdd(s, i);
        return order;
    }

    /// <summary>
    /// The furniture (holders standing on the floor, and what stands on them) that covers the middle of the thing's
    /// art and is drawn after it: what hides it.
    /// </summary>
    internal List<Base_Object> Hidden_By(Base_Object thing) => Hidden_By(m_Play, thing);

    /// <summary>What hides the thing in the room that <paramref name="play"/> has open.</summary>
    internal static List<Base_Object> Hidden_By(Scene_Test play, Base_Object thing)
    {
        var order = Draw_Order();
        var (min, max) = Art(thing);
        var middle = (min + max) / 2f;
        var foot = thing.Get_Pos_Point_Check_Inside_Object();
        var probes = new[] { middle, new Vector2(middle.X, (foot.Y + middle.Y) / 2f) };
        if (thing.m_Sprite == null || !order.TryGetValue(thing.m_Sprite, out int mine)) return [];
        var covers = new List<Base_Object>();
        foreach (var o in play.Objects())
        {
            if (o == thing || o.m_Sprite == null || !o.m_Sprite.SceneObject.ActiveInHierarchy || o.Get_Collider_Drag_Object() == null) continue;
            var kind = o.m_Model_Key_Object!.m_Type_Object;
            // Furniture and the big things standing on it; small things side by side may overlap a little.
            if (House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(kind) || House_Normal_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Carpet
                or Prop_Family.Small_Item or Prop_Family.Clothes || o.m_Is_Allow_Auto_Drop) continue;
            // What a shut door hides is the door's to show when it opens.
            if (o.m_Is_Door) continue;
            if (!order.TryGetValue(o.m_Sprite, out int its) || its < mine) continue;
            // Standing in front of it: its foot is lower (things side by side on a shelf are not hidden).
            if (o.Get_Pos_Y_Anchor() > thing.Get_Pos_Y_Anchor() - 0.01f) continue;
            var (a, b) = Art(o);
            if (probes.All(p => p.X > a.X && p.X < b.X && p.Y > a.Y && p.Y < b.Y)) covers.Add(o);
        }
        return covers;
    }

    /// <summary>The furniture of the room that things can be let go over (bins swallow what they are given).</summary>
    private List<Model_Key_Object> Furniture() => m_Play.Objects().Where(o =>
    {
        var k = o.m_Model_Key_Object!.m_Type_Object;
        return o.m_Sprite != null && !House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(k) && o.Get_Collider_Drag_Object() != null && !o.m_Is_Door
            && House_Normal_F1_Kinds.Table.Get_Family(k) is Prop_Family.Surface or Prop_Family.Container or Prop_Family.Seat or Prop_Family.Fixed_Part
                or Prop_Family.Clickable
            && Art(o).Max.X - Art(o).Min.X > 0.5f && o.GetComponent<Recycle_Bin_Controller>() == null;
    }).Select(o => o.Get_Model_Key_Object()!).ToList();

    [Fact]
    public void A_thing_nudged_off_the_front_of_the_dinner_table_is_not_hidden_behind_the_chair()
    {
        m_Play.Open_House(settle: 40);
        var table = m_Play.Get(Type_Object.Room_Normal_F1_Dinner_Table);
        var chair = m_Play.Get(Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A);
        var (a, b) = Art(chair);
        float x = (a.X + b.X) / 2f;
        var top = table.SceneObject.GetComponentsInChildren<Collider_Detect_Drop>().Where(c => c.Get_Base_Object() == table)
            .Select(c => c.GetComponent<Collider2D>()!.Bounds).Where(box => box.Min.X < x && box.Max.X > x).MinBy(box => box.Min.Y);
        m_Play.Look_At(x);
        // On the table's front edge, above the chair's seat.
        m_Play.Touch.Move_Foot_To(cup, new Vector2(x, top.Min.Y + 0.01f));
        Assert.Equal(table, cup.Get_Obj_Parent());
        Assert.Empty(Hidden_By(cup));

        // A small push towards the front, less than a tap's reach: the foot leaves the table's top.
        var grab = Touch_Script.Grab_Point(cup);
        Assert.Equal(cup, m_Play.Touch.Press(grab));
        m_Play.Touch.Carry(grab, grab - new Vector2(0f, 0.05f));
        Assert.Empty(Hidden_By(cup).Select(Scene_Test.Name));
    }

    [Fact]
    public void A_thing_let_go_over_any_furniture_ends_on_it_or_in_front_of_it_never_behind_it()
    {
        m_Play.Open_House(settle: 40);
        // Small things to let go, a cup first; one that ends where the finger cannot take it again gives way to the next.
        var things = new Queue<Model_Key_Object>(m_Play.Objects()
            .Where(o => House_Normal_F1_Kinds.Table.Get_Family(o.m_Model_Key_Object!.m_Type_Object) == Prop_Family.Small_Item && Touch_Script.Can_Be_Grabbed(o)
                && o.Get_Is_Allow_Drag_And_Drop() && Art(o).Max.X - Art(o).Min.X < 0.6f && o.GetComponent<Base_Click>() == null)
            .OrderBy(o => o.m_Model_Key_Object!.m_Type_Object == Type_Object.Room_Normal_F1_Cup_A ? 0 : 1)
            .Select(o => o.Get_Model_Key_Object()!));
        var thing_Key = things.Dequeue();
        var faults = new List<string>();
        int runs = 0;
        foreach (var key in Furniture())
        {
            var (a, b) = Art(m_Play.Get(key));
            foreach (var fx in new[] { 0.3f, 0.7f })
                foreach (var fy in new[] { 0.2f, 0.5f, 0.8f })
                {
                    var at = new Vector2(a.X + (b.X - a.X) * fx, a.Y + (b.Y - a.Y) * fy);
                    var thing = m_Play.Objects().FirstOrDefault(o => Scene_Test.Key_Text(o.Get_Model_Key_Object()) == Scene_Test.Key_Text(thing_Key));
                    // Put back on the floor near the front, clear of everything, the way the game puts a thing down itself.
                    if (thing != null && !thing.Get_Is_In_Recycle_Bin())
                    {
                        thing.Get_Root()!.Position = new Vector3(Math.Clamp(at.X, House_Normal_F1_Room.Min_X + 1, House_Normal_F1_Room.Max_X - 1),
                            House_Normal_F1_Room.Floor_Front_Y + 0.15f, 0);
                        Scene_Test.Drag.Update_Detect_Target_Drop_Not_Include_Character(thing, -1, null);
                        m_Play.Host.RunSeconds(1.5f);
                        m_Play.Look_At(thing.Get_Root()!.Position.X);
                    }
                    // A thing given to a bin, or put where the finger cannot take it, is swapped for the next one.
                    if (thing == null || thing.Get_Is_In_Recycle_Bin() || !Touch_Script.Can_Be_Grabbed(thing) || m_Play.Touch.Press(Touch_Script.Grab_Point(thing)) != thing)
                    {
                        m_Play.Host.TouchUpWorld(new Vector3(at, 0));
                        m_Play.Host.RunSeconds(1f);
                        if (things.Count == 0) break;
                        thing_Key = things.Dequeue();
                        continue;
                    }
                    var grab = Touch_Script.Grab_Point(thing);
                    var (min, max) = Art(thing);
                    m_Play.Look_At(at.X);
                    m_Play.Touch.Carry(grab, at + grab - (min + max) / 2f);
                    runs++;
                    var hidden = Hidden_By(thing);
                    if (hidden.Count > 0)
                        faults.Add($"over {Scene_Test.Name(m_Play.Get(key))} at {fx},{fy}: in {Scene_Test.Name(thing.Get_Obj_Parent())} hidden by {string.Join(", ", hidden.Select(Scene_Test.Name))}");
                }
        }
        Assert.True(runs > 200, "only " + runs + " things let go");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(Scene_Test.Scene_Store_Disagreements());
    }
}
