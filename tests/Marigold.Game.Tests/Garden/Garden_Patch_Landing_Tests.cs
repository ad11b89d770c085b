using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// A soil patch with a grown plant in it: a thing let go over the mound or over the plant rests on the lawn in front
/// of the patch, drawn over the patch and the plant, and a press on it takes it; the plant is drawn over its soil.
/// </summary>
public sealed class Garden_Patch_Landing_Tests : IDisposable
{
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    private static Vector2 Middle(Base_Object o) => (o.Get_Pos_Bottom_Left() + o.Get_Pos_Top_Right()) / 2f;

    [Fact]
    public void A_thing_let_go_over_a_grown_plant_or_its_mound_rests_in_front_of_the_patch_in_sight()
    {
        var host = m_Garden.Launch();
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(2f, cam.Position.Y, cam.Position.Z);
        host.Step(2);
        var patch = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Flower_Pot, 0, 0))!;
        var over = new Vector2(patch.Transform.Position.X, patch.Transform.Position.Y + 0.5f);
        Garden_Plant_Tests.Carry(host, Middle(Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag, 0, 0))!), over, 0.3f);
        var sprinkler = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Sprinkler, 0, 0))!;
        Garden_Plant_Tests.Carry(host, Middle(sprinkler), over, 2.6f);
        Garden_Plant_Tests.Carry(host, Middle(sprinkler), over, 2.6f);
        var plant = Garden_Host.Find(new Model_Key_Object(Type_Object.Plant_Tree_Flower, 0, 0));
        Assert.NotNull(plant);
        Assert.True(Scene_Test.Draws_In_Front(plant!, patch), "the plant is drawn behind its soil");

        var foot = patch.Get_Root()!.Position;
        var ball = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Ball, 0, 0))!;
        var touch = new Touch_Script(() => host);
        var faults = new List<string>();
        // Over the mound's front, its middle, its top and the plant above it, in the middle and to one side.
        foreach (var dx in new[] { 0f, 0.5f })
            foreach (var dy in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            {
                touch.Move_Foot_To(ball, Touch_Script.Grab_Point(ball), new Vector2(foot.X + 2.5f, foot.Y - 0.6f));
                host.RunSeconds(1f);
                touch.Move_Foot_To(ball, Touch_Script.Grab_Point(ball), new Vector2(foot.X + dx, foot.Y + dy));
                host.RunSeconds(1.5f);
                var at = ball.Get_Pos_Point_Check_Inside_Object();
                string where = $"let go {dy} above the patch's foot and {dx} aside, it rests at {at} in {Scene_Test.Name(ball.Get_Obj_Parent())}";
                if (ball.Get_Pos_Y_Anchor() >= foot.Y) faults.Add(where + ": behind the patch");
                else if (!Scene_Test.Draws_In_Front(ball, patch) || !Scene_Test.Draws_In_Front(ball, plant!)) faults.Add(where + ": drawn behind the patch or the plant");
                else
                {
                    var centre = ball.Get_Pos_Point_Center();
                    var taken = touch.Press(new Vector2(centre.X, centre.Y));
                    host.RunSeconds(0.3f);
                    taken = Touch_Script.Held ?? taken;
                    host.TouchUpWorld(centre);
                    host.RunSeconds(1f);
                    if (taken != ball) faults.Add(where + ": a press on it takes " + Scene_Test.Name(taken));
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The unpicked plant is listed by no holder on purpose (the patch puts it out again): only the ball is asked about.
        Assert.DoesNotContain(Scene_Test.Scene_Store_Disagreements(), f => f.StartsWith(Scene_Test.Key_Text(ball.Get_Model_Key_Object()) + " "));
    }
}
