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

    /// <summary>A thing taken out of a hand is put down or gone: the hand it came from forgets it.</summary>
    void Forget_Hand_Taken_From(Model_Key_Object? key, bool is_Taken_By_Holder = false) { }

    /// <summary>Places an object no finger holds as if it had just been let go where it stands.</summary>
    bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move);

    /// <summary>The full form: <paramref name="is_From_New_Clothes"/> marks a garment just taken off a character.</summary>
    bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, System.Numerics.Vector3 pos, int id_Exception,
        bool is_From_New_Clothes, bool is_Check_Round_2, Action? target_Drop_Null) =>
        Update_Detect_Target_Drop_Not_Include_Character(base_Object, id_Exception, target_Drop_Null);

    /// <summary>
    /// Commits a finished automatic move: the object goes under the new holder (the room's floor when none), leaves
    /// the holder it came from, and the records and the house map are written. A drag manager without its own
    /// commit uses the plain one of <see cref="Base_Object"/>.
    /// </summary>
    void Save_Data(Base_Object base_Object, Base_Object? new_Parent, Base_Object? old_Parent) =>
        Base_Object.Commit_Move_To_Holder(base_Object, old_Parent, new_Parent);

    /// <summary>The same commit for a move that ends on a holder found by the move itself.</summary>
    void Save_Data_Move(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent, bool is_From_Drag) =>
        Base_Object.Commit_Move_To_Holder(base_Object, old_Parent, new_Parent);

    /// <summary>Rechecks which characters stand in the character strip; a drag manager without a strip has nothing to do.</summary>
    void Recheck_UI_Group_Character() { }

    /// <summary>
    /// Moves an object over the pool edge nearest to it into the water and commits it onto the pool when it arrives:
    /// <paramref name="is_From_Overlap_Bound"/> for an object that stuck out over the edge, <paramref name="is_Dont_Update_Y"/>
    /// to keep its height, <paramref name="delta_X_Expand"/> to push it further inward.
    /// </summary>
    void Auto_Move_Obj_To_Inside_Pool(Base_Object base_Object, Base_Object pool, Base_Object? old_Parent, bool is_From_Overlap_Bound = false,
        bool is_Dont_Update_Y = false, float delta_X_Expand = 0f) =>
        Base_Drag_And_Drop.Move_Obj_To_Inside_Pool(base_Object, pool, old_Parent, is_From_Overlap_Bound, is_Dont_Update_Y, delta_X_Expand);

    /// <summary>The object the finger is moving now, or none.</summary>
    Base_Object? Get_Curr_Base_Object() => null;
}
