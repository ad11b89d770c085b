/*
 * Plays two exits that the rate popup interrupts, one from a house to the town and one from the
 * dress-up room to the carousel. Both stories start with Enter_Normal_House and call Rate_Due just
 * before the exit, so that the popup comes up at that point. The popup holds the house exit back
 * until Later is tapped, and the tests then check which scene or screen follows.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Seams;

/// <summary>
/// The rate popup on the way out of a house and of the dress-up room, played with taps on the screen: what lies
/// behind it takes no tap, and "Later" carries on with what the child asked for.
/// </summary>
public sealed class Popup_Story_Tests : IDisposable
{
    private readonly Scene_Test m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private HeadlessHost Host => m_Game.Host;
    private static UI_Game_Play_In_Room Hud => (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
    private static Root_AD_Quv.Rate Rate => (Root_AD_Quv.Rate)Global_Canvas.Instance!.m_UI_Rate_App!;
    private int Scene => Host.World.Scenes.ActiveSceneIndex;

    private static Vector2 Screen_Of(SceneObject? o) => o!.GetComponent<RectTransform>()!.GetScreenPosition();

    private void Tap(SceneObject? o)
    {
        Host.Tap(Screen_Of(o), 3);
        Host.Step(2);
    }

    /// <summary>
    /// Writes all three saved values together, so that the popup being due does not hang on what
    /// was stored while the house was entered.
    /// </summary>
    private void Rate_Due()
    {
        DataSaved.Set_Is_Show_Rate_App(true);
        DataSaved.Set_Time_Start_Show_Rate_App(0);
        DataSaved.Set_Count_Show_Rate_App_Daily(0);
    }

    private void Enter_Normal_House()
    {
        m_Game.Open_Town();
        Host.Step(2);
        // Rate casts this field and the tests use it at once, so a popup is built when none is
        // alive; a living one is kept.
        if (!Global_Canvas.Instance!.m_UI_Rate_App.IsAlive()) Root_AD_Quv.Ad_Root.Build();
        Host.Tap(m_Game.On_House(Type_House_In_Town.House_Normal));
        Assert.True(Host.RunUntil(() => Scene == (int)Type_Scene.Room_Normal_Floor_1 && Hud.SceneObject.ActiveInHierarchy, 1200));
        Host.RunSeconds(1f);
    }

    /// <summary>
    /// The popup's tmpButton is the button the stories tap as Later.
    /// </summary>
    private static SceneObject Later => Rate.tmpButton!;

    [Fact]
    public void While_the_rate_popup_shows_over_a_house_the_bar_behind_it_takes_no_tap_and_later_leaves_for_the_town()
    {
        Enter_Normal_House();
        Rate_Due();
        Tap(Hud.m_All_Buttons[0].SceneObject); // back
        Assert.True(Rate.SceneObject.ActiveInHierarchy);

        // Each button is tried twice: a raycast at its place must not return it, and a real tap
        // must have no effect. The half second after the tap gives a panel time to open, so that
        // the checks after the loop would catch it.
        foreach (var behind in new[] { Hud.m_Obj_Btn_Emotion_2, Hud.m_Obj_Btn_Emotion_Pose, Hud.m_Obj_Btn_Character })
        {
            Assert.NotSame(behind, UiSystem.For(Host.World).Raycast(Screen_Of(behind))?.SceneObject);
            Tap(behind);
            Host.RunSeconds(0.5f);
        }
        Assert.False(Hud.m_Emotion_Pose_Two!.ActiveSelf, "the emotion panel opened behind the popup");
        Assert.False(Global_Canvas.Instance!.m_UI_Drag_Drop_Character!.SceneObject.ActiveSelf, "the strip opened behind the popup");
        Assert.Equal((int)Type_Scene.Room_Normal_Floor_1, Scene);

        Tap(Later);
        Assert.True(Host.RunUntil(() => Scene == (int)Type_Scene.Home, 600));
    }

    [Fact]
    public void Back_from_the_dress_up_room_with_the_popup_due_lands_at_the_carousel_and_its_back_returns_to_the_house()
    {
        Enter_Normal_House();
        Tap(Hud.m_Obj_Btn_Character);
        Host.RunSeconds(1f);
        Tap(Hud.m_Obj_Btn_Go_To_Room_Make_Up);
        Assert.True(Host.RunUntil(() => Scene == (int)Type_Scene.Character, 1200));
        Host.RunSeconds(1f);
        var carousel = m_Game.Find<UI_Select_Character>();
        // Picks the first character by setting the index and calling the handler, with no tap; the
        // dress-up room must be active a second later.
        carousel.m_Curr_Item_Selected = 0;
        carousel.On_Item_Selected(0, false);
        Host.RunSeconds(1f);
        var room = m_Game.Find<UI_Room_Makeup>();
        Assert.True(room.SceneObject.ActiveInHierarchy);

        Rate_Due();
        room._Btn_Close_OnClick();
        Assert.True(Rate.SceneObject.ActiveInHierarchy);
        Tap(Later);
        Host.RunSeconds(1f);
        // The dress-up room and the carousel share one scene, so the scene number cannot tell them
        // apart and the carousel's own active state is checked as well.
        Assert.Equal((int)Type_Scene.Character, Scene);
        Assert.True(carousel.SceneObject.ActiveInHierarchy, "after the popup the child is not at the carousel");

        carousel._Btn_Back_OnClick();
        Assert.True(Host.RunUntil(() => Scene == (int)Type_Scene.Room_Normal_Floor_1 && Hud.SceneObject.ActiveInHierarchy, 1200));
        Host.RunSeconds(1f);
        Assert.True(Hud.m_Obj_Btn_Character!.ActiveInHierarchy);
        Assert.True(Hud.m_Obj_Btn_Emotion_2!.ActiveInHierarchy);
    }
}
