using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The trampoline in the real garden: whoever lands on it jumps on and on, until a finger takes them.</summary>
public sealed class Garden_Trampoline_Tests : IDisposable
{
    private static readonly Model_Key_Object Trampoline = new(Type_Object.Room_Normal_F1_Garden_Trampoline, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>
    /// A press that finds a jumper up in the air under the finger but does not take it goes on jumping (it stood
    /// still in the air, 1-3 units above where it is kept, until it was taken): a press on the way back to the town
    /// drawn over the jumper, slid off the button (taking nothing), and a press on the jumper's hat, which takes the
    /// hat off its head.
    /// </summary>
    [Theory]
    [InlineData("the back button")]
    [InlineData("its hat")]
    public void A_press_that_does_not_take_a_jumper_in_the_air_leaves_it_jumping(string on)
    {
        var host = m_Garden.Launch();
        // One of the game's own characters with a hat.
        var key = new Model_Key_Object(Type_Object.Character_Default, (Type_Sub_Object)11, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)11);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(10f, -3.5f, 0), -1);
        host.RunSeconds(2.5f);
        var c = Garden_Host.Find(key)!;
        var character = (Tile_Character)c.Get_Tile_Character()!;
        var trampoline = Garden_Host.Find(Trampoline)!;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(trampoline.Transform.Position.X, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        var touch = new Touch_Script(() => host);
        var grab = Touch_Script.Grab_Point(c);
        var onto = trampoline.Get_Pos_Point_Check_Inside_Object();
        var foot = c.Get_Pos_Point_Check_Inside_Object();
        Assert.True(touch.Press(grab) == c);
        touch.Carry(grab, grab + new Vector2(onto.X - foot.X, onto.Y + 1.5f - foot.Y));
        Assert.Same(trampoline, c.Get_Obj_Parent());
        Assert.True(c.m_Is_Jump, "it jumps on the trampoline");

        // Up in the air, well above where it rests.
        var root = c.Get_Root()!;
        float rest = Garden_Host.Dm.m_Map_Data![My_Get_Set.Get_String_Key_Object_V2(key)].k;
        Assert.True(host.RunUntil(() => root.LocalPosition.Y > rest + 1.5f, 300), "it jumps high");

        Vector2 press;
        if (on == "its hat")
        {
            var hat = character.m_Collider_Hat!.Bounds.Center;
            Assert.True(character.Check_Is_Click_Hat(hat), "she wears a hat");
            press = host.WorldToScreen(new Vector3(hat.X, hat.Y, 0));
        }
        else
        {
            // The back button is brought over the jumper: the camera moves by the distance from the button to the jumper.
            var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
            Assert.True(host.RunUntil(() => hud.SceneObject.ActiveInHierarchy, 300), "the buttons show");
            var rect = hud.Transform.Find("Btn_Back")!.GetComponent<RectTransform>()!.GetScreenRect();
            press = Enumerable.Range(0, 100).Select(i => new Vector2(rect.XMin + rect.Width * (i % 10 + 0.5f) / 10f, rect.YMin + rect.Height * (i / 10 + 0.5f) / 10f))
                .First(p => UiEvents.Raycast(p)?.Name == "Btn_Back");
            var under = Camera.Main!.ScreenToWorldPoint(press);
            var body = Touch_Script.Grab_Point(c);
            camera.Position += new Vector3(body.X - under.X, body.Y - under.Y, 0);
        }
        host.TouchDown(press);
        host.Step();
        Assert.False(ReferenceEquals(Touch_Script.Held, c), "the finger took the jumper");
        for (int i = 1; i <= 6; i++)
        {
            host.TouchMove(press + new Vector2(60f * i, -60f * i));
            host.Step();
        }
        host.TouchUp(press + new Vector2(360f, -360f));
        host.Step();
        Assert.True(trampoline.IsAlive() && Garden_Host.Dm.Get_Is_Data_Load_Done(), "still in the garden");

        var heights = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.RunSeconds(0.25f);
            heights.Add(root.LocalPosition.Y);
        }
        Assert.True(c.m_Is_Jump && heights.Max() - heights.Min() > 1f, "it jumps on: " + string.Join(" ", heights));
        Assert.Same(trampoline, c.Get_Obj_Parent());
        host.RunSeconds(3f);
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
