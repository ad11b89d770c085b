namespace Marigold.Game;

/// <summary>What placed objects ask of the scene's drag manager. It sets <see cref="House_Links.Drag_And_Drop"/> while it exists.</summary>
public interface I_Base_Drag_And_Drop
{
    /// <summary>The touch is held down.</summary>
    bool m_Is_On_Mouse_Button_Down { get; }

    /// <summary>Adds the object to the registry under its key text; a text already registered keeps its first object.</summary>
    void Register_All_Object(Base_Object base_Object);

    /// <summary>The object registered under a key text, or none.</summary>
    Base_Object? Get_Base_Object(string key);

    /// <summary>The holder where the current drag started forgets the key and saves itself.</summary>
    void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data);

    /// <summary>Places an object no finger holds as if it had just been let go where it stands.</summary>
    bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move);
}
