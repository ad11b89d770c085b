namespace Marigold.Game;

// The free-instance search: the first instance number a kind and variant do not use yet in the current house.
public static partial class My_Get_Set
{
    public const int Max_Instance_Number = 99;

    /// <summary>
    /// A new key of the kind and variant with the first instance number from 0 to 99 that the current house
    /// does not hold (its live map when <paramref name="is_From_Main_Thread"/>, else its stored layout);
    /// none when every one of them is taken, so that no two objects share a key.
    /// </summary>
    public static Model_Key_Object? Get_Model_Key_Object(Type_Object type_Object, Type_Sub_Object type_Sub_Object, bool is_From_Main_Thread)
    {
        var key = new Model_Key_Object(type_Object, type_Sub_Object, 0);
        var house = DataSaved.Get_Curr_Type_House();
        for (int i = 0; i <= Max_Instance_Number; i++)
        {
            key.m_Type_Sub_Object_2 = (Type_Sub_Object_2)i;
            if (!DataSaved_Object.Check_Contain_Key(is_From_Main_Thread, house, key)) return key;
        }
        My_Utils.Log("=====> Get_Model_Key_Object : every instance 0..", Max_Instance_Number, " of ", type_Object, " ", (int)type_Sub_Object, " is taken; no key");
        return null;
    }
}
