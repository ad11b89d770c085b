using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>
/// The mall's floor 1 opened as the town opens it, played by scripted touches; characters are put in as the strip
/// does (the mall's list of placed characters gains them and the house controller lets them go at a point).
/// </summary>
internal sealed class Mall_Room : IDisposable
{
    public readonly Scene_Test Room = new();

    public HeadlessHost Host => Room.Host;

    public Mall_Room() => Log.WriteToConsole = false;

    public Mall_Room Open()
    {
        Room.Open_House(Type_Scene.Room_Mall_Floor_1, settle: 40);
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        return this;
    }

    /// <summary>The mall's only object of a kind (its first, by instance number).</summary>
    public Base_Object One(Type_Object kind) =>
        Room.Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == kind).OrderBy(o => o.m_Model_Key_Object!.m_Type_Sub_Object_2).First();

    public static Model_Key_Object Character_Key(int slot) => new(Type_Object.Character_Default, (Type_Sub_Object)slot, 0);

    /// <summary>Puts a character into the mall, let go at a point, and lets it settle.</summary>
    public Tile_Character Place(int slot, Vector2 at)
    {
        var key = Character_Key(slot);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)slot);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        Host.RunSeconds(2f);
        return Room.Get(key).GetComponent<Tile_Character>()!;
    }

    /// <summary>A new thing of a kind made at a point, as a machine makes one, settled where it falls.</summary>
    public Base_Object Make(Type_Object kind, Vector2 at, int design = 0)
    {
        var key = My_Get_Set.Get_Model_Key_Object(kind, (Type_Sub_Object)design, true)!;
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        Host.RunSeconds(1.5f);
        return Room.Get(key);
    }

    /// <summary>Presses a thing where a finger takes it and carries that point to <paramref name="to"/>, letting go there.</summary>
    public void Carry_Grab_To(Base_Object thing, Vector2 to, float settle_Seconds = 2f)
    {
        var grab = Touch_Script.Grab_Point(thing);
        Assert.True(Room.Touch.Press(grab) == thing, $"the finger did not take {Scene_Test.Name(thing)}");
        Room.Touch.Carry(grab, to, settle_Seconds: settle_Seconds);
    }

    public void Tap(Base_Object thing, float settle_Seconds = 0.2f) => Room.Touch.Tap_World(Touch_Script.Grab_Point(thing), settle_Seconds);

    public static AudioJournal Journal(HeadlessHost host) => host.World.GetSystem<AudioSystem>().Journal;

    /// <summary>How often a sound of the sound table was played (by its clip, which may be shared under another name).</summary>
    public int Played(string sound)
    {
        var clip = Data_Sound.Instance.Get_Clip(sound)?.Name ?? sound;
        return Journal(Host).Count(e => e.ClipName == clip && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);
    }

    public void Dispose()
    {
        House_Links.Clear();
        Room.Dispose();
    }
}
