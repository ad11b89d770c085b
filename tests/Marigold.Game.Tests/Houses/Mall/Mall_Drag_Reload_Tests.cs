/*
 * Carries one object of each draggable mall kind to bare floor with a simulated finger, launches
 * the mall again over the same data folder and compares holder and position. Draggable_Kinds feeds
 * the theory one kind per run. Each run finds a point where the finger really picks the object,
 * finds a free landing point with Bare_Floor, drags, and checks the result before the second
 * launch. Only the key text and the landing position are carried across, because the second launch
 * builds new objects.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>
/// Each draggable kind of the mall dragged once by touch in the real scene onto bare floor, then the mall opened
/// again: the stored house keeps it on the floor where it was let go.
/// </summary>
public sealed class Mall_Drag_Reload_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        House_Links.Clear();
        m_Mall.Dispose();
    }

    public static TheoryData<Type_Object> Draggable_Kinds()
    {
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Mall_F1_Templates.Kinds.Where(House_Mall_F1_Kinds.Table.Get_Is_Draggable)) data.Add(k);
        return data;
    }

    private static void Look_At(HeadlessHost host, float x)
    {
        // Half the visible width, so the clamp keeps the view's edges inside the room. Math.Clamp
        // throws when its lower bound exceeds its upper one, so the room has to be at least as
        // wide as the view.
        float half = House_Mall_F1_Room.Camera_Size * Camera.Main!.Aspect;
        x = Math.Clamp(x, House_Mall_F1_Room.Min_X + half, House_Mall_F1_Room.Max_X - half);
        Camera.Main.Transform.Position = new Vector3(x, House_Mall_F1_Room.Camera_Y, -10f);
        host.Step(2);
    }

    /// <summary>A point in view, near the front, where only the floor receives and nothing can be grabbed.</summary>
    private static Vector2 Bare_Floor(Base_Object floor, float around_X)
    {
        int receive = Base_Drag_And_Drop.Instance!.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        // Candidates spread outwards in groups of four: i = 0 to 3 stay at around_X, i = 4 to 7
        // lie 0.15 to either side at heights -4.5 and -3.0, and i = 199 is 7.35 away. The first
        // that passes wins, and First throws if none does.
        return Enumerable.Range(0, 200).Select(i => new Vector2(around_X + (i % 2 == 0 ? 1 : -1) * 0.15f * (i / 4), i % 4 < 2 ? -4.5f : -3.0f))
            .First(p => MathF.Abs(p.X - Camera.Main!.Transform.Position.X) < 7f
                        && Physics2D.OverlapPointAll(p, receive).All(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor)
                        && Physics2D.OverlapPointAll(p, grab).Length == 0
                        && Physics2D.OverlapCircleAll(p, 0.8f, grab).Length == 0);
    }

    [Theory]
    [MemberData(nameof(Draggable_Kinds))]
    public void A_draggable_kind_dragged_onto_bare_floor_is_stored_there_and_comes_back_there(Type_Object kind)
    {
        var host = m_Mall.Launch();
        host.Step(40);
        // Several objects can share a kind; taking the lowest second sub number makes each run
        // drag the same one.
        var o = Mall_Host.Objects(host).Values.Where(b => b.Get_Curr_Type_Object() == kind).OrderBy(b => b.Get_Model_Key_Object()!.m_Type_Sub_Object_2).First();
        var key = Mall_Host.Key(o.Get_Model_Key_Object()!);
        // An empty cone stays in its place under the ice cream machine: a player carries filled ones.
        if (o.GetComponent<Food_Ice_Cream_Controller>() is { } cone)
        {
            cone.Set_Status_Food(Status_Food.Cooked, (int)Type_Ice_Cream.Normal);
            host.Step(2);
        }
        var root = o.Get_Root()!.Position;
        Look_At(host, root.X);
        var floor = Data_Manager.Instance!.Get_Floor_Of_Room()!;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        // Pressed inside its art where the finger picks it and nothing in front of it.
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        // Nine points up the middle of the art, from 10% to 90% of its height: art 2 high is tried
        // at 0.2, 0.4 and so on to 1.8 above its bottom edge.
        var picks = Enumerable.Range(1, 9).Select(i => new Vector2(root.X + (min.X + max.X) / 2, root.Y + min.Y + i / 10f * (max.Y - min.Y)));
        var at = picks.FirstOrDefault(p => Physics2D.OverlapPointAll(p, grab).Select(c => c.GetComponent<Collider_Drag_Object>()?.m_Base_Object)
            .OrderByDescending(b => b?.Get_Order_In_Layer_2(false, true) ?? int.MinValue).FirstOrDefault() == o);
        Assert.True(at != default, $"{kind} at {root} cannot be picked");
        var to = Bare_Floor(floor, root.X);
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var was_In = o.Get_Obj_Parent();
        var was_At = was_In?.Get_Root()?.Position;
        var drag_Picks = Physics2D.OverlapPointAll(at, grab).Select(c => c.GetComponent<Collider_Drag_Object>()?.m_Base_Object?.Get_Curr_Type_Object()).ToList();
        // The finger travels the distance from the object's foot to the target, so the foot lands
        // there and not the finger. With the foot at (2, -3) and the target at (5, -4.5), the
        // finger moves by (3, -1.5) from wherever it pressed.
        host.DragWorld(new Vector3(at, 0f), new Vector3(at + (to - new Vector2(foot.X, foot.Y)), 0f));
        host.Step(120);

        Assert.True(floor == o.Get_Obj_Parent(), $"{kind} let go at {to} is in {o.Get_Obj_Parent()?.Get_Curr_Type_Object()} (was at {was_At}, now {was_In?.Get_Root()?.Position}; under the finger {string.Join(",", drag_Picks)}; dragged {Base_Drag_And_Drop.Instance!.m_Target_Start_Move?.Get_Curr_Type_Object()})");
        var landed = o.Get_Root()!.Position;

        host = m_Mall.Launch();
        host.Step(40);
        // The indexer throws if the key is gone, so an object lost from the stored house fails
        // here.
        var again = Mall_Host.Objects(host)[key];
        Assert.Same(Data_Manager.Instance!.Get_Floor_Of_Room(), again.Get_Obj_Parent());
        var back = again.Get_Root()!.Position;
        Assert.Equal(landed.X, back.X, 2);
        Assert.Equal(landed.Y, back.Y, 2);
    }
}
