using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The stored state a scene change writes for the scene it opens: the reason of the change, the current town
/// house, the previous floor, the current floor of every town house, the key carried through a door and the
/// first-open markers of the house scenes. Taken before a change writes any of it, so that a change which is
/// refused or fails can put every value back as it was: the player stays where they were and can go on.
/// </summary>
public sealed class Scene_Change_State
{
    private const string Child_None = "none";

    private static readonly string[] Int_Keys =
    [
        DataSaved.Key_Type_Action_Change_Scene,
        DataSaved.Key_Curr_House,
        DataSaved.Key_Prev_Floor_Of_House,
    ];

    private static readonly string[] String_Keys =
    [
        DataSaved.Key_Data_Key_Object_Change_Scene,
        nameof(Key_Main_Data.Current_Floor_Of_House),
        nameof(Key_Main_Data.First_Open_Scene_House),
    ];

    private readonly int?[] m_Ints = new int?[Int_Keys.Length];
    private readonly string?[] m_Strings = new string?[String_Keys.Length];

    private Scene_Change_State() { }

    /// <summary>The values as they are stored now (absent ones noted as absent).</summary>
    public static Scene_Change_State Take()
    {
        var state = new Scene_Change_State();
        for (int i = 0; i < Int_Keys.Length; i++)
            state.m_Ints[i] = UtilGame.isHashkeyData(Int_Keys[i], Child_None) ? UtilGame.GetDataInt(Int_Keys[i], 0, Child_None) : null;
        for (int i = 0; i < String_Keys.Length; i++)
            state.m_Strings[i] = UtilGame.isHashkeyData(String_Keys[i], Child_None) ? UtilGame.GetDataString(String_Keys[i], "", Child_None) : null;
        return state;
    }

    /// <summary>Puts every value back as it was taken; a value that was absent is removed again.</summary>
    public void Restore()
    {
        bool deleted = false;
        for (int i = 0; i < Int_Keys.Length; i++)
        {
            if (m_Ints[i] is { } v) { if (UtilGame.GetDataInt(Int_Keys[i], ~v, Child_None) != v) UtilGame.SetDataInt(Int_Keys[i], v, Child_None); }
            else if (UtilGame.isHashkeyData(Int_Keys[i], Child_None)) { UtilGame.DeleteKeyData(Int_Keys[i], Child_None); deleted = true; }
        }
        for (int i = 0; i < String_Keys.Length; i++)
        {
            if (m_Strings[i] is { } s) { if (!UtilGame.isHashkeyData(String_Keys[i], Child_None) || UtilGame.GetDataString(String_Keys[i], "", Child_None) != s) UtilGame.SetDataString(String_Keys[i], s, Child_None); }
            else if (UtilGame.isHashkeyData(String_Keys[i], Child_None)) { UtilGame.DeleteKeyData(String_Keys[i], Child_None); deleted = true; }
        }
        if (deleted && World.CurrentOrNull is { } world) ObscuredPrefs.For(world).Save();
        My_Utils.Log("==> Scene change: the stored scene-change state is back as it was");
    }
}
