using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>
/// The furnished floor 1 with characters in it: characters are put into the house as the strip does (the house's
/// list of placed characters gains them and the house controller places the object where it is let go), then
/// played by scripted touches like any object.
/// </summary>
internal sealed class Character_Room : IDisposable
{
    public readonly Scene_Test Room = new();
    private readonly IDisposable? m_Rig;

    public Character_Room(bool fixture_Rig = false)
    {
        if (fixture_Rig) m_Rig = Character_Rig_Fixture.Use();
    }

    public HeadlessHost Host => Room.Host;

    public Character_Room Open()
    {
        Room.Open_House(settle: 40);
        return this;
    }

    public static Model_Key_Object Key(Type_Character type, int slot) => House_Store_Rules.Character_Key(type, (Type_Skin_Player)slot);

    /// <summary>Puts a character into the house at a point on the floor and lets it settle.</summary>
    public Tile_Character Place(Type_Character type, int slot, Vector2 at)
    {
        var key = Key(type, slot);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), type, (Type_Skin_Player)slot);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        Host.RunSeconds(2f);
        return Get(key);
    }

    public Tile_Character Get(Model_Key_Object key) => Room.Get(key).GetComponent<Tile_Character>()!;

    public static Base_Object Object_Of(Tile_Character c) => c.Get_Base_Object()!;

    /// <summary>Presses on the character's body, holds, carries it and lets go so its feet end on the point.</summary>
    public void Carry_Feet_To(Tile_Character c, Vector2 feet)
    {
        var o = Object_Of(c);
        var grab = Body_Point(c);
        Room.Touch.Move_Foot_To(o, grab, feet);
    }

    /// <summary>A point on the character's middle that only its grab area covers.</summary>
    public static Vector2 Body_Point(Tile_Character c) => Touch_Script.Grab_Point(Object_Of(c));

    public void Dispose()
    {
        Room.Dispose();
        m_Rig?.Dispose();
    }
}
