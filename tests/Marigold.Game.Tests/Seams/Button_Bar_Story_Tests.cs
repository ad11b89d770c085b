/*
 * Drives the town and three houses with screen taps to check that a strip left open in one room
 * leaves no trace in the next. Open_Strip and a tap on back leave a room early, Enter_From_Town
 * taps the next house and hands over to Wait_For_Bar, and Assert_Bar_Whole inspects the result.
 * The helpers share one Scene_Test, and Hud is looked up through Global_Canvas on each use.
 * Enter_From_Town needs the town to be open or on its way, since it only waits for it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Seams;

/// <summary>
/// Stories across scenes: the strip opened and the house left in every way a child leaves it, then every house
/// entered from the town with its whole button bar, nothing of the strip's tab bar lying over the room.
/// </summary>
public sealed class Button_Bar_Story_Tests : IDisposable
{
    private readonly Scene_Test m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private HeadlessHost Host => m_Game.Host;
    private static UI_Game_Play_In_Room Hud => (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;

    private static Vector2 Screen_Of(SceneObject? o) => o!.GetComponent<RectTransform>()!.GetScreenPosition();

    /// <summary>
    /// The failure message is built on passing calls too, so it reads Town only while the scene
    /// index is 1. The extra second gives the bar time to settle before it is tapped.
    /// </summary>
    private void Wait_For_Bar(Type_Scene scene)
    {
        Assert.True(Host.RunUntil(() => Host.World.Scenes.ActiveSceneIndex == (int)scene && Hud.SceneObject.ActiveInHierarchy, 1200),
            $"{scene} did not open with its bar: scene {Host.World.Scenes.ActiveSceneIndex}, leaving {(Host.World.Scenes.ActiveSceneIndex == 1 ? m_Game.Town.Get_Is_Leaving_Town() : false)}");
        Host.RunSeconds(1f);
    }

    private void Tap(SceneObject? button)
    {
        Host.Tap(Screen_Of(button), 3);
        Host.Step(2);
    }

    private void Open_Strip()
    {
        Tap(Hud.m_Obj_Btn_Character);
        Host.RunSeconds(0.3f); // mid-way: the strip and its tab bar still sliding in
        Assert.True(Hud.m_Btn_Close_Group_Character!.ActiveSelf);
    }

    /// <summary>
    /// Look_At comes before On_House because the tap is a point on the screen, which changes with
    /// the camera. Checking that the town is being left separates a missed tap from a room that
    /// fails to open.
    /// </summary>
    private void Enter_From_Town(Type_House_In_Town house, Type_Scene scene)
    {
        Assert.True(Host.RunUntil(() => Host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home && !Global_Canvas.Instance!.m_UI_Loading!.SceneObject.ActiveSelf, 1200));
        Host.RunSeconds(0.5f);
        m_Game.Look_At(house);
        Host.Step(2);
        Host.Tap(m_Game.On_House(house));
        Host.Step(2);
        Assert.True(m_Game.Town.Get_Is_Leaving_Town(), $"the tap on {house} at {m_Game.On_House(house)} did not enter it; camera {m_Game.Camera.Transform.Position} size {m_Game.Camera.OrthographicSize} house {m_Game.House(house).Transform.Position} cams {Host.World.FindAll<Camera>().Length}");
        Wait_For_Bar(scene);
    }

    private void Assert_Bar_Whole(string where)
    {
        var tabs = Hud.m_UI_Group_Character!;
        Assert.True(Hud.m_Obj_Btn_Character!.ActiveInHierarchy, where + ": the characters button is gone");
        Assert.True(Hud.m_Obj_Btn_Emotion_2!.ActiveInHierarchy, where + ": the emotions button is gone");
        Assert.True(Hud.m_Obj_Btn_Emotion_Pose!.ActiveInHierarchy, where + ": the poses button is gone");
        Assert.False(Hud.m_Btn_Close_Group_Character!.ActiveSelf, where + ": the strip's close button stayed");
        // Two states pass: the tab bar hidden altogether, or still active with its layout drawn in
        // to a width of 5 or less.
        Assert.True(!tabs.SceneObject.ActiveInHierarchy || tabs.m_Rect_Layout!.SizeDelta.X <= 5f, where + ": the tab bar's pill lies over the room");
        // Nothing of the strip takes a tap in the middle of the room or on the bar's buttons.
        var ui = UiSystem.For(Host.World);
        var middle = ui.Raycast(Screen_Of(tabs.SceneObject));
        Assert.True(middle == null || !middle.Transform.IsChildOf(tabs.Transform), where + ": the tab bar takes taps in the room: " + middle?.SceneObject.Name + " " + middle?.Transform.Parent?.SceneObject.Name);
        // The raycast must return the button itself, so something lying over it fails, and so does
        // no hit at all.
        foreach (var b in new[] { Hud.m_Obj_Btn_Character, Hud.m_Obj_Btn_Emotion_2, Hud.m_Obj_Btn_Emotion_Pose })
            Assert.Same(b, ui.Raycast(Screen_Of(b))?.SceneObject);
    }

    [Fact]
    public void The_strip_left_open_by_back_leaves_every_house_with_its_whole_bar()
    {
        m_Game.Open_Town();
        // Keeps the rate popup from holding up the way back to the town.
        DataSaved.Set_Is_Show_Rate_App(false);
        Enter_From_Town(Type_House_In_Town.House_Normal, Type_Scene.Room_Normal_Floor_1);
        // Each round leaves the room entered before it: Normal is left for Mall, Mall for Custom
        // and Custom for Normal, so each of the three is both left with an open strip and entered
        // after one.
        var houses = new[]
        {
            (Type_House_In_Town.House_Mall, Type_Scene.Room_Mall_Floor_1),
            (Type_House_In_Town.House_Custom, Type_Scene.House_Custom),
            (Type_House_In_Town.House_Normal, Type_Scene.Room_Normal_Floor_1),
        };
        foreach (var (house, scene) in houses)
        {
            Open_Strip();
            Tap(Hud.m_All_Buttons[0].SceneObject); // back, with the strip still opening
            Enter_From_Town(house, scene);
            Assert_Bar_Whole(scene.ToString());
            // The bar works: the strip opens and closes again.
            Open_Strip();
            // Open_Strip returns 0.3 seconds into the slide; this wait lets it finish, so the
            // close is tried on a fully open strip.
            Host.RunSeconds(1f);
            Tap(Hud.m_Btn_Close_Group_Character);
            Host.RunSeconds(1.5f);
            Assert_Bar_Whole(scene + " after the strip closed");
        }
    }
}
