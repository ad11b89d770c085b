using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Landing;

/// <summary>
/// A character let go over a piece whose doors are shut (a fridge, a cabinet behind glass doors, the TV shelves, the
/// griller) is not taken inside through the shut doors: it stands in front of the piece, drawn over its doors, free,
/// not hanging in the Hold pose, and stored where it stands.
/// </summary>
public sealed class Shut_Door_Landing_Tests : IDisposable
{
    private readonly Character_Room m_Room = new();

    public Shut_Door_Landing_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Room.Dispose();
    }

    /// <summary>Every piece the custom house builds with a door, and the normal house's own fridge.</summary>
    public static TheoryData<Type_Scene, Type_Object> Cases()
    {
        var cases = new TheoryData<Type_Scene, Type_Object> { { Type_Scene.Room_Normal_Floor_1, Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator } };
        foreach (var (kind, parts) in House_Custom_Connected_Parts.Parts)
            if (parts.Any(p => p.Order == House_Custom_Connected_Parts.Order_Door)) cases.Add(Type_Scene.House_Custom, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_character_let_go_over_shut_doors_stands_in_front_of_the_piece(Type_Scene scene, Type_Object kind)
    {
        var t = m_Room.Room;
        var host = t.Open_House(scene, settle: 40);
        host.RunSeconds(1f);
        if (scene == Type_Scene.House_Custom)
        {
            House_Controller.Instance!.Add_New_Item_Build(kind, new Vector3(Scene_Test.Camera_X, 0f, 0f), false);
            host.RunSeconds(1.5f);
        }
        var piece = t.Objects().First(o => o.m_Model_Key_Object!.m_Type_Object == kind && o.SceneObject.ActiveInHierarchy);
        var foot = piece.Get_Root()!.Position;
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(foot.X, cam.Position.Y, cam.Position.Z);
        host.Step(5);
        var doors = piece.Get_First_Level_Children(true).Where(p => p.m_Is_Door && p.GetComponent<Door_Anim_Click>() != null).ToList();
        Assert.NotEmpty(doors);
        // A door built open (the griller's) is shut first, with a tap on it.
        foreach (var open in doors.Where(d => d.GetComponent<Door_Anim_Click>()!.Get_Is_Open()))
            t.Touch.Tap_World(Touch_Script.Grab_Point(open));
        Assert.All(doors, d => Assert.False(d.GetComponent<Door_Anim_Click>()!.Get_Is_Open(), $"{Scene_Test.Name(d)} stays open"));
        var inside = new HashSet<Base_Object>();
        void Add_Family(Base_Object h) { if (inside.Add(h)) foreach (var held in h.Get_First_Level_Children(false)) Add_Family(held); }
        Add_Family(piece);
        var aside = new Vector2(foot.X + 2.5f, foot.Y - 0.5f);
        var c = m_Room.Place(Type_Character.Default, 1, aside);
        var o = Character_Room.Object_Of(c);

        var faults = new List<string>();
        foreach (var door in doors)
        {
            // Where the door covers the piece's picture.
            Vector2 min = Vector2.Max(door.Get_Pos_Bottom_Left(), piece.Get_Pos_Bottom_Left());
            Vector2 max = Vector2.Min(door.Get_Pos_Top_Right(), piece.Get_Pos_Top_Right());
            // Low and in the middle of the door: near a low piece's top the feet are over no part of it that takes anything.
            foreach (var share in new[] { 0.2f, 0.5f })
            {
                t.Touch.Move_Foot_To(o, Character_Room.Body_Point(c), aside);
                host.RunSeconds(1f);
                var at = new Vector2((min.X + max.X) / 2f, min.Y + (max.Y - min.Y) * share);
                t.Touch.Move_Foot_To(o, Character_Room.Body_Point(c), at);
                host.RunSeconds(2f);
                var holder = o.Get_Obj_Parent();
                string where = $"let go with its feet at {at} over {door.m_Model_Key_Object!.m_Type_Object}, it is at {o.Get_Pos_Point_Check_Inside_Object()} in {Scene_Test.Name(holder)}, {c.m_Curr_Type_Anim_Character}";
                var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
                int drawn = Array.IndexOf(list, c.m_Spine);
                if (holder == null || inside.Contains(holder)) faults.Add(where + ": taken inside");
                else if (c.m_Curr_Type_Anim_Character == Type_Anim_Character.Hold || o.Get_Is_Lock_Drag() || !c.m_Spine!.IsActiveAndEnabled) faults.Add(where + ": not let go of");
                else if (o.Get_Pos_Y_Anchor() >= foot.Y) faults.Add(where + ": not in front of the piece's foot " + foot.Y);
                else if (doors.Any(d => Array.IndexOf(list, d.GetComponent<Door_Anim_Click>()!.m_Mesh_Anim) > drawn)) faults.Add(where + ": drawn behind the doors");
                else if (Scene_Test.Scene_Store_Disagreements() is { Count: > 0 } differ) faults.Add(where + ": " + string.Join("; ", differ));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
