/*
 * Checks that the floor stored for a house decides which scene the town opens for it. Both tests
 * store the garden through the callback given to Open_Town, then either tap the house or ask
 * UI_Town which floor it would open.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

public class Saved_Floor_Tests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void A_house_whose_saved_floor_is_the_garden_opens_in_the_garden()
    {
        var host = _town.Open_Town(() => DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true));
        host.Step(2);
        Assert.True(UI_Town.Get_Is_House_Open(Type_House_In_Town.House_Normal));

        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden, 400));
        // Entering the house leaves the stored floor alone, so the save still names the garden
        // after the scene change.
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
    }

    [Fact]
    public void With_its_scene_in_the_game_the_saved_floor_is_kept()
    {
        _town.Stand_In_Scenes.Add(Type_Scene.Room_Normal_Floor_1_Garden);
        _town.Open_Town(() => DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true));
        Assert.Equal(Type_Floor.Floor_1_Garden, UI_Town.Get_Floor_To_Open(Type_House_In_Town.House_Normal));
    }
}
