namespace Marigold.Game;

/// <summary>The saved state of one plant patch: its growth stage, what was sown and the grown plant it makes.</summary>
public sealed class Model_Data_Plant_Tree
{
    /// <summary>Current stage; <see cref="Step_Plant_Tree.None"/> while nothing is planted.</summary>
    public Step_Plant_Tree m_Step;
    public Type_Tree_Plant m_Type;
    /// <summary>Key template of the grown plant to put on the patch.</summary>
    public Model_Key_Object? m_Key_Grown;
    /// <summary>Stage at which the plant is fully grown.</summary>
    public int m_Max_Step;

    public Model_Data_Plant_Tree()
    {
        m_Max_Step = 4;
    }
}
