using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Boot;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// Launches of the real game straight into the garden of the normal house (scene 4) over one data folder, with the
/// run-long managers and screens built first, as the game opens it after a tap on the garden door.
/// </summary>
internal sealed class Garden_Host : IDisposable
{
    private readonly Scene_Test m_Boot = new();

    public Garden_Host() => Log.WriteToConsole = false;

    public HeadlessHost Host => m_Boot.Host;

    /// <summary>A stand-in picture, named after its art, for every name asked for.</summary>
    public void Use_Stand_In_Art() => m_Boot.Use_Stand_In_Art();

    public HeadlessHost Launch(Type_Scene scene = Type_Scene.Room_Normal_Floor_1_Garden)
    {
        var host = m_Boot.Open_Folder();
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
        Scene_Loading.Build_Persistent_Managers();
        if (scene == Type_Scene.Room_Normal_Floor_1_Garden)
            DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
        Game_Bootstrap.Start(host.World, (int)scene, null, true);
        Assert.True(host.RunUntil(() => Data_Manager.Instance.IsAlive() && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 240));
        host.Step(5);
        return host;
    }

    public static Data_Manager Dm => Data_Manager.Instance!;

    /// <summary>The object of that key in the open scene.</summary>
    public static Base_Object? Find(Model_Key_Object key) =>
        World.Current.FindAll<Base_Object>().FirstOrDefault(o => o.Get_Model_Key_Object() is { } k && k.Check_Equals(key));

    /// <summary>The player's character of the slot, put on the lawn at a point and settled there.</summary>
    public Base_Object Place_Character(int slot, System.Numerics.Vector3 at)
    {
        var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)slot, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)slot);
        House_Controller.Instance!.Add_New_Item(key, 0, at, -1);
        Host.RunSeconds(2.5f);
        return Find(key)!;
    }

    public static int Count(Model_Key_Object key) =>
        World.Current.FindAll<Base_Object>().Count(o => o.Get_Model_Key_Object() is { } k && k.Check_Equals(key));

    /// <summary>Presses at a screen point, moves to another in steps and lets go.</summary>
    public void Swipe(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 10)
    {
        Host.TouchDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMove(System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.TouchUp(to);
        Host.Step(2);
    }

    public void Dispose() => m_Boot.Dispose();
}
