using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// Every draggable kind of the garden picked up by a scripted finger where it stands and let go a little to the side,
/// then the garden opened again: each comes back with the holder and at the place it was let go.
/// </summary>
public sealed class Garden_Drag_Reload_Tests : IDisposable
{
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    [Fact]
    public void Each_draggable_kind_dragged_once_is_stored_where_it_was_let_go_and_comes_back_there()
    {
        var host = m_Garden.Launch();
        var kinds = House_Garden_Templates.Kinds.Where(House_Garden_Kinds.Table.Get_Is_Draggable)
            .Where(k => k < Type_Object.Room_Normal_F1_Garden_Total).ToList();
        var not_Taken = new List<string>();
        foreach (var kind in kinds)
        {
            var key = new Model_Key_Object(kind, 0, 0);
            var o = Garden_Host.Find(key);
            Assert.True(o != null, kind + " is not in the garden");
            var camera = Camera.Main!.Transform;
            camera.Position = new Vector3(o!.Transform.Position.X, camera.Position.Y, camera.Position.Z);
            host.Step(2);
            var grab = Touch_Script.Grab_Point(o);
            var before = o.Get_Pos_Point_Check_Inside_Object();
            host.TouchDownWorld(new Vector3(grab, 0));
            host.Step();
            var took = Base_Drag_And_Drop.Instance!.Get_Curr_Object_Dragging();
            host.RunSeconds(0.25f);
            // Towards the middle of the garden: a thing by its edge let go sticking out is put back inside, not where it was let go.
            var dm = Data_Manager.Instance!;
            float middle = (dm.Get_Min_X_Room() + dm.Get_Max_X_Room()) / 2f;
            var to = grab + new Vector2(grab.X > middle ? -0.35f : 0.35f, 0f);
            for (int i = 1; i <= 6; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 6f), 0));
                host.Step();
            }
            host.TouchUpWorld(new Vector3(to, 0));
            host.Step();
            host.RunSeconds(1.5f);
            if (took != o || Vector3.Distance(before, o.Get_Pos_Point_Check_Inside_Object()) < 0.05f) not_Taken.Add(kind + (took != o ? " (took " + Scene_Test.Name(took) + ")" : " (stayed at " + before + ")"));
        }
        Assert.True(not_Taken.Count == 0, "not moved by the finger: " + string.Join(", ", not_Taken));

        var landed = kinds.ToDictionary(k => k, k =>
        {
            var o = Garden_Host.Find(new Model_Key_Object(k, 0, 0))!;
            return (Text(o.Get_Obj_Parent()?.Get_Model_Key_Object()), o.Get_Pos_Point_Check_Inside_Object());
        });
        m_Garden.Launch();
        host = m_Garden.Host;
        host.RunSeconds(1f);
        foreach (var (kind, (holder, at)) in landed)
        {
            var o = Garden_Host.Find(new Model_Key_Object(kind, 0, 0));
            Assert.True(o != null, kind + " did not come back");
            Assert.Equal(1, Garden_Host.Count(new Model_Key_Object(kind, 0, 0)));
            Assert.Equal(holder, Text(o!.Get_Obj_Parent()?.Get_Model_Key_Object()));
            var now = o.Get_Pos_Point_Check_Inside_Object();
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(now.X, now.Y)) < 0.02f, kind + " was let go at " + at + " and came back at " + now);
        }
    }
}
