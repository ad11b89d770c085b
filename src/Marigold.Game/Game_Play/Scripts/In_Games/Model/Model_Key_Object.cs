namespace Marigold.Game;

/// <summary>The key of a placed object: its kind, its variant and its instance number.</summary>
public sealed class Model_Key_Object
{
    public Type_Object m_Type_Object;
    public Type_Sub_Object m_Type_Sub_Object;
    public Type_Sub_Object_2 m_Type_Sub_Object_2;

    public Model_Key_Object() { }

    public Model_Key_Object(Type_Object type, Type_Sub_Object sub, Type_Sub_Object_2 sub2)
    {
        m_Type_Object = type;
        m_Type_Sub_Object = sub;
        m_Type_Sub_Object_2 = sub2;
    }

    public Model_Key_Object Clone() => new(m_Type_Object, m_Type_Sub_Object, m_Type_Sub_Object_2);

    public override string ToString() => My_Get_Set.Get_String_Key_Object_V2(this);
}
