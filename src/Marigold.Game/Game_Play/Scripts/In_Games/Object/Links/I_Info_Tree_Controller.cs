namespace Marigold.Game;

/// <summary>On the body of a grown tree: rebuilds its fruits at restore.</summary>
public interface I_Info_Tree_Controller
{
    void Create_Data_Child(string? sorting_Layer, int order_In_Layer, Type_Sub_Object type_Sub_Object);
    List<string> Get_All_Key_Child();
}
