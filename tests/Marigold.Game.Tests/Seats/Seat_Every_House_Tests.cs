using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Seats;

/// <summary>
/// Every seat of every house seats a character pulled up from the strip and let go over it, held by its feet or by its
/// middle; the bed lays it down.
/// </summary>
public sealed class Seat_Every_House_Tests : IDisposable
{
    private readonly Scene_Test m_Test = new();

    public Seat_Every_House_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Test.Dispose();
    }

    public static TheoryData<Type_Scene> Houses => new() { Type_Scene.Room_Normal_Floor_1, Type_Scene.Room_Normal_Floor_1_Garden, Type_Scene.Room_Mall_Floor_1 };

    private static bool Is_Seat(Type_Object kind) =>
        House_Normal_F1_Kinds.Table.Get_Is_Seat(kind) || House_Garden_Kinds.Table.Get_Is_Seat(kind) || House_Mall_F1_Kinds.Table.Get_Is_Seat(kind);

    [Theory]
    [MemberData(nameof(Houses))]
    public void Every_seat_of_a_house_seats_a_character_pulled_from_the_strip_onto_it(Type_Scene scene)
    {
        Open(scene);
        var seats = m_Test.Objects().Where(o => Is_Seat(o.m_Model_Key_Object!.m_Type_Object)).ToList();
        Assert.NotEmpty(seats);
        Assert_Every_Seat_Seats(seats);
    }

    [Fact]
    public void Every_seat_built_in_the_custom_house_seats_a_character_pulled_from_the_strip_onto_it()
    {
        Open(Type_Scene.House_Custom);
        var catalogue = Build_Content.Create_Data_Item_Sub_Build_Manager();
        var kinds = catalogue.m_All_Data_Item_Sub_Builds.SelectMany(b => b.m_All_Items).Where(i => i.m_Id_Paint < 0)
            .Select(i => i.m_Type_Object).Where(House_Normal_F1_Kinds.Table.Get_Is_Seat).Distinct().ToList();
        Assert.NotEmpty(kinds);
        for (int i = 0; i < kinds.Count; i++)
        {
            House_Controller.Instance!.Add_New_Item_Build(kinds[i], new Vector3(-10f + (i % 5) * 5f, -3.2f, 0f), false);
            m_Test.Host.RunSeconds(1.5f);
            var seat = m_Test.Objects().Single(o => o.m_Model_Key_Object!.m_Type_Object == kinds[i]);
            Assert_Every_Seat_Seats([seat]);
            Put_Away(seat);
        }
    }

    /// <summary>How a character of the room is taken to be carried onto a seat.</summary>
    public enum Grip { Body, Face }

    public static TheoryData<Type_Scene, Grip> Houses_And_Grips => new()
    {
        { Type_Scene.Room_Normal_Floor_1, Grip.Body }, { Type_Scene.Room_Normal_Floor_1, Grip.Face },
        { Type_Scene.Room_Normal_Floor_1_Garden, Grip.Body }, { Type_Scene.Room_Normal_Floor_1_Garden, Grip.Face },
        { Type_Scene.Room_Mall_Floor_1, Grip.Body }, { Type_Scene.Room_Mall_Floor_1, Grip.Face },
    };

    /// <summary>
    /// With the strip open, a character pulled out onto the floor, then taken by its body or its face and let go a
    /// little above a seat, sits there: some seats stand lower than the strip lets a thing rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Houses_And_Grips))]
    public void Every_seat_of_a_house_seats_a_character_carried_onto_it_from_the_room(Type_Scene scene, Grip grip)
    {
        var host = Open(scene);
        var seats = m_Test.Objects().Where(o => Is_Seat(o.m_Model_Key_Object!.m_Type_Object)).ToList();
        var failures = new List<string>();
        foreach (var seat in seats)
        {
            var kind = seat.m_Model_Key_Object!.m_Type_Object;
            var expected = kind == Type_Object.Room_Normal_F1_Bed ? Type_Anim_Character.Lie : Type_Anim_Character.Sit;
            var point = seat.m_Pos_Default_Auto_Move_Character[0].Position;
            Look_At_Any(point.X);
            var c = Figure();
            var o = c.Get_Base_Object()!;
            // Clear of the seat, so that no part of the figure's body is over it.
            var beside = (seat.Get_Collider_Drag_Object()?.GetComponent<Collider2D>()?.Bounds.Max.X ?? point.X) + 1.2f;
            host.DragWorld(c.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(MathF.Max(point.X + 1.6f, beside), -2.4f, 0f), 20, 15);
            host.RunSeconds(4f);
            // Beside the seat: on the floor, or on the next seat along.
            if (c.Get_Is_In_UI() || o.Get_Obj_Parent() == seat)
                failures.Add($"{kind}: the figure did not come out into the room beside it ({Scene_Test.Name(o.Get_Obj_Parent())})");
            else
            {
                var from = grip == Grip.Body ? Body_Point(o) : Face_Point(o);
                var took = m_Test.Touch.Press(from);
                if (took != o && grip == Grip.Body)
                {
                    // Its middle is behind a chair in front of it: taken where only it is under the finger.
                    m_Test.Touch.Up_World(from);
                    host.RunSeconds(1f);
                    from = Touch_Script.Grab_Point(o);
                    took = m_Test.Touch.Press(from);
                }
                var foot = o.Get_Pos_Point_Check_Inside_Object();
                if (took != o) failures.Add($"{kind}: a press on its {grip} at {from} took {Scene_Test.Name(took)}");
                else
                {
                    m_Test.Touch.Carry(from, from + new Vector2(point.X - foot.X, point.Y - foot.Y + 0.15f));
                    if (c.m_Curr_Type_Anim_Character != expected || o.Get_Obj_Parent() != seat)
                        failures.Add($"{kind} carried by its {grip}: {c.m_Curr_Type_Anim_Character} on {Scene_Test.Name(o.Get_Obj_Parent())}");
                }
                m_Test.Touch.Up_World(from);
            }
            c.Set_Is_In_UI_From_Collision(true, 2);
            c.On_Mouse_Up_In_UI();
            host.Step(150);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>A point low on the character's grab area, on its body below the head and any hat.</summary>
    private static Vector2 Body_Point(Base_Object o)
    {
        var b = o.Get_Collider_Drag_Object()!.GetComponent<Collider2D>()!.Bounds;
        return new Vector2((b.Min.X + b.Max.X) / 2f, b.Min.Y + (b.Max.Y - b.Min.Y) * 0.45f);
    }

    /// <summary>The middle of the character's mouth area: a press on its face.</summary>
    private static Vector2 Face_Point(Base_Object o)
    {
        var b = o.SceneObject.GetComponentsInChildren<Collider2D>().First(k => k.SceneObject.Name == "Collider_Mouth").Bounds;
        return new Vector2((b.Min.X + b.Max.X) / 2f, (b.Min.Y + b.Max.Y) / 2f);
    }

    /// <summary>Turns the camera so that x is in the middle of the view, in whichever house is open.</summary>
    private void Look_At_Any(float x)
    {
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(x, cam.Position.Y, cam.Position.Z);
        m_Test.Host.Step(30);
    }

    /// <summary>Takes a tested object out of play, so that it is in the way of no later press.</summary>
    private static void Put_Away(Base_Object o) => (o.Get_Root() ?? o.Transform).SceneObject.SetActive(false);

    private HeadlessHost Open(Type_Scene scene)
    {
        var host = m_Test.Open_House(scene, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        return host;
    }

    private static Tile_Character Figure() => Scene_Test.First_Strip_Figure();

    private void Assert_Every_Seat_Seats(List<Base_Object> seats)
    {
        var failures = new List<string>();
        var host = m_Test.Host;
        foreach (var seat in seats)
        {
            var kind = seat.m_Model_Key_Object!.m_Type_Object;
            var expected = kind == Type_Object.Room_Normal_F1_Bed ? Type_Anim_Character.Lie : Type_Anim_Character.Sit;
            m_Test.Look_At(seat.Get_Root()!.Position.X);
            host.Step(30);
            var point = seat.m_Pos_Default_Auto_Move_Character[0].Position;

            foreach (var by_Middle in new[] { false, true })
            {
                // From the strip: a figure pulled up by its feet and let go with them on the seat, or pulled up by its
                // middle, as a child takes one, and let go with the finger just over the seat (its feet hang in front of it).
                var c = Figure();
                var o = c.Get_Base_Object()!;
                Vector3 grip, to;
                if (by_Middle)
                {
                    var b = o.Get_Collider_Drag_Object()!.GetComponent<Collider2D>()!.Bounds;
                    grip = new Vector3((b.Min.X + b.Max.X) / 2f, b.Min.Y + (b.Max.Y - b.Min.Y) * 0.45f, 0f);
                    to = point + new Vector3(0f, 0.3f, 0f);
                }
                else
                {
                    grip = c.Transform.Position + new Vector3(0f, 0.6f, 0f);
                    to = point + new Vector3(0f, 0.6f, 0f);
                }
                host.DragWorld(grip, to, 20, 15);
                host.RunSeconds(2.5f);
                var how = by_Middle ? "by its middle" : "by its feet";
                if (c.Get_Is_In_UI()) failures.Add($"{kind}: the figure pulled {how} stayed in the strip");
                else if (c.m_Curr_Type_Anim_Character != expected || o.Get_Obj_Parent() != seat)
                    failures.Add($"{kind} from the strip {how}: {c.m_Curr_Type_Anim_Character} on {Scene_Test.Name(o.Get_Obj_Parent())}");

                // Back into the strip for the next pull.
                c.Set_Is_In_UI_From_Collision(true, 2);
                c.On_Mouse_Up_In_UI();
                host.Step(150);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
