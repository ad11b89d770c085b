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
    /// A press on the way back to the town drawn over a jumper up in the air finds the jumper under the button, but
    /// the button has the press: the jumper goes on jumping (it stood still in the air, 2-3 units above where it is
    /// kept, until it was taken) and a slide off the button takes nothing.
    /// </summary>
    [Fact]
    public void A_press_on_a_button_over_a_jumper_in_the_air_leaves_it_jumping()
    {
        var host = m_Garden.Launch();
        var c = m_Garden.Place_Character(3, new Vector3(10f, -3.5f, 0));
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
        var seen = new List<string>();
        for (int i = 0; i < 10; i++) { host.RunSeconds(0.2f); seen.Add($"{c.Get_Root()!.LocalPosition.Y:0.00}/{c.m_Is_Jump}/{c.Check_Is_Jumping()}"); }
        Assert.True(c.m_Is_Jump, "it jumps on the trampoline: " + string.Join(" ", seen));

        // Up in the air, well above where it rests.
        var root = c.Get_Root()!;
        float rest = Garden_Host.Dm.m_Map_Data![My_Get_Set.Get_String_Key_Object_V2(c.m_Model_Key_Object!)].k;
        Assert.True(host.RunUntil(() => root.LocalPosition.Y > rest + 1.5f, 300), "it jumps high");

        // The back button is brought over the jumper: the camera moves by the distance from the button to the jumper.
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        Assert.True(host.RunUntil(() => hud.SceneObject.ActiveInHierarchy, 300), "the buttons show");
        var back = hud.Transform.Find("Btn_Back")!;
        var rect = back.GetComponent<RectTransform>()!.GetScreenRect();
        var button = Enumerable.Range(0, 100).Select(i => new Vector2(rect.XMin + rect.Width * (i % 10 + 0.5f) / 10f, rect.YMin + rect.Height * (i / 10 + 0.5f) / 10f))
            .First(p => UiEvents.Raycast(p)?.Name == "Btn_Back");
        var under = Camera.Main!.ScreenToWorldPoint(button);
        var body = Touch_Script.Grab_Point(c);
        camera.Position += new Vector3(body.X - under.X, body.Y - under.Y, 0);
        host.TouchDown(button);
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.TouchMove(button + new Vector2(60f * i, -60f * i));
            host.Step();
        }
        host.TouchUp(button + new Vector2(360f, -360f));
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
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
