/*
 * Walks the way into the character scene and back, once from the town and once from a house, using
 * the real buttons and entry call. Each trip waits with RunUntil, which gives up at its limit, and
 * then runs a little longer so the loading overlay can close. The saved reason for the scene
 * change and the active scene index show where the player came from and ended up.
 */
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Game.Tests.Town;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>Into the character scene from the town's button and from a house, and back.</summary>
public class EntryTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void The_towns_character_button_opens_the_carousel_and_back_returns_to_the_town()
    {
        var host = _town.Open_Town();
        host.Step(2);
        _town.Town._Btn_Charater_Not_Inter_OnClick();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Character, 600));
        host.RunSeconds(0.3f);
        Assert.Equal(Type_Action_Change_Scene.Home_To_Character, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character));
        var carousel = _town.Find<UI_Select_Character>();
        Assert.True(carousel.SceneObject.ActiveInHierarchy);
        // The scene change is over once the carousel is there, and again once the town is.
        Assert.False(Global_Canvas.Instance!.Get_Is_Loading_Scene());
        carousel._Btn_Back_OnClick();
        // Directly after the tap the town is not active yet, but the loading flag is already up.
        Assert.True(host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Home && Global_Canvas.Instance!.Get_Is_Loading_Scene());
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 600));
        host.RunSeconds(0.5f);
        Assert.False(Global_Canvas.Instance!.Get_Is_Loading_Scene());
    }

    [Fact]
    public void From_a_house_the_overlay_closes_once_the_carousel_is_there_and_back_returns_to_the_house()
    {
        _town.Stand_In_Scenes.Add(Type_Scene.Room_Normal_Floor_1);
        var host = _town.Open_Town();
        // The house is saved before its scene loads, as the way back has to lead to this house and
        // not to the town.
        DataSaved.Set_Curr_Type_House(Type_House.House_Normal_Floor_1);
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        host.Step(2);
        Assert.True(Character_Scene_Entry.Open_From_House());
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Character, 600));
        host.RunSeconds(0.5f);
        Assert.False(Global_Canvas.Instance!.m_UI_Loading!.SceneObject.ActiveSelf);
        _town.Find<UI_Select_Character>()._Btn_Back_OnClick();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 600));
        // Going back stores the same reason as entering the house from the town.
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
    }
}
