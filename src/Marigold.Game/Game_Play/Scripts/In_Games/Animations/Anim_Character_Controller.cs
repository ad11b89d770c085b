/*
 * Keeps a private copy of a look, rebuilds one combined skin from it and then tints the skeleton's
 * slots with the character's saved colours. Set_Data and Update_Skin_Character bring a look in,
 * while the face methods edit the copy in place; both routes end in Apply_Change_Data_Spine_Skin,
 * which does nothing without a look or a live skeleton. Tinting has to follow each composition,
 * because putting the slots back to their setup pose also resets their colours. Body size is a
 * separate step: Apply_Change_Body reads the same copy, but composing a skin does not call it.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Draws a character's designed look on its skeleton: one skin composed from one skin per body part, every part
/// tinted with the colour chosen for it, the body scaled for the dress-up screens, and eyes and mouth swapped
/// while an emotion plays. It plays no clip itself; the character plays its poses on the same skeleton.
/// </summary>
public sealed class Anim_Character_Controller : Component
{
    /// <summary>Skin of the bare body, added first and last so its slots end in the body's own attachments.</summary>
    public const string Name_Skin_Normal = "skin/normal";

    /// <summary>The tabs whose skins are added between the two bare bodies, before the clothes.</summary>
    private static readonly Type_Tab_Make_Up[] Tabs_Before_Clothes =
    [
        Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Mouth, Type_Tab_Make_Up.Tab_Eyebrow, Type_Tab_Make_Up.Tab_Cheek,
        Type_Tab_Make_Up.Tab_Hair_Women, Type_Tab_Make_Up.Tab_Hair_Man, Type_Tab_Make_Up.Tab_Beard, Type_Tab_Make_Up.Tab_Hat,
        Type_Tab_Make_Up.Tab_Shoe, Type_Tab_Make_Up.Tab_Sock, Type_Tab_Make_Up.Tab_Earrings, Type_Tab_Make_Up.Tab_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet, Type_Tab_Make_Up.Tab_Bag,
    ];

    /// <summary>Dresses under which shirt and trousers are put on first, so the dress covers them.</summary>
    private static readonly Type_Tab_Make_Up[] Clothes_Under_Dress = [Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Jumpsuit];

    /// <summary>
    /// The order for every jumpsuit value other than CF12 and CF24. A later skin replaces an
    /// earlier one's attachment of the same slot and name, so shirt and trousers win over the
    /// jumpsuit here.
    /// </summary>
    private static readonly Type_Tab_Make_Up[] Clothes_Over_Dress = [Type_Tab_Make_Up.Tab_Jumpsuit, Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant];

    public SceneObject? m_Obj_Scale;
    /// <summary>
    /// Checked first in Update_Scale_Body, where it outranks every other case. It is not the
    /// is_From_UI argument of Apply_Change_Body, which is looked at only further down.
    /// </summary>
    public bool m_Is_From_UI;
    /// <summary>
    /// Remembers the is_In_UI of the last Set_Data; a look that comes in through
    /// Update_Skin_Character alone leaves it as it was.
    /// </summary>
    public bool m_Is_Set_Data_From_UI;
    public Data_Collection_Color_Manager? m_Data_Collection_Color_Manager;
    public Data_Makeup_Manager? m_Data_Makeup_Manager;
    public SkeletonRenderer? m_Spine;
    /// <summary>
    /// The copy that compositions read, null until the first look. The face methods write into it,
    /// so it can differ from the look last taken in; m_Default_Eye, m_Default_Mouth and
    /// m_Default_Cheek hold the way back.
    /// </summary>
    public Model_Data_Skin_Character? m_Model_Data_Character;
    public SceneObject? m_Obj_Shadow;
    public float m_Time_Anim_Body = 0.5f;
    public Ease m_Type_Anim_Body = Ease.InOutBack;
    /// <summary>
    /// OnCreate overwrites this scale and the next two, so values assigned before creation do not
    /// last.
    /// </summary>
    public float m_Scale_Body_Small = 0.6336f;
    public float m_Scale_Body_Medium = 0.8448f;
    public float m_Scale_Body_Huge = 1.056f;
    public Tween? m_Tween_Scale;
    public Type_Character m_Type_Character;
    public Type_Skin_Player m_Type_Skin_Player;
    public int m_Curr_Index_Scene = -1;
    public Skeleton? m_Skeleton;
    public SkeletonData? m_Skeleton_Data;
    public Skin? m_Custom_Skin;
    public Type_Eye m_Default_Eye;
    public Type_Mouth m_Default_Mouth;
    public Type_Cheek m_Default_Cheek;

    /// <summary>How many compositions this renderer has made (read by the benchmarks and tests).</summary>
    public int Count_Compose { get; private set; }

    /// <summary>
    /// Drops any look already held, so nothing is composed until Set_Data or Update_Skin_Character
    /// supplies one. The scene index is read once here, and OnFixedUpdate goes on comparing that
    /// stored value.
    /// </summary>
    protected override void OnCreate()
    {
        m_Model_Data_Character = null;
        m_Scale_Body_Small = 0.504f;
        m_Scale_Body_Medium = 0.672f;
        m_Scale_Body_Huge = 0.84f;
        m_Curr_Index_Scene = World.Scenes.ActiveSceneIndex;
        Apply_Change_Data_Spine_Skin();
    }

    protected override void OnFixedUpdate()
    {
        // Outside the character scene a renderer whose scale object is gone has nothing left to draw on.
        if (m_Curr_Index_Scene == (int)Type_Scene.Character) return;
        // Removes the whole scene object, not just this component. An m_Obj_Scale that was never
        // assigned fails the test as well, so outside the character scene it must be set before
        // the first fixed update.
        if (!m_Obj_Scale.IsAlive()) Destroy(SceneObject);
    }

    // ---- taking a look ------------------------------------------------------------------------------------

    public void Set_Data(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Data_Skin_Character? data_Skin_Character, bool is_In_UI)
    {
        // The flag and the character are stored before the look is handed on, because the
        // composition at the end of Update_Skin_Character already tints with m_Type_Character.
        // They are stored even when the data is null and the old look stays.
        m_Is_Set_Data_From_UI = is_In_UI;
        m_Type_Character = type_Character;
        Update_Skin_Character(type_Skin_Player, data_Skin_Character?.m_Model_Character, false);
    }

    public void Update_Skin_Character(Type_Skin_Player type_Skin_Player, Model_Data_Skin_Character? model_Data_Character, bool is_Has_Anim)
    {
        My_Utils.Log("======> Update_Skin_Character :)))");
        if (model_Data_Character == null) return;
        // The face is noted apart from the copy because emotions and the Change_ methods overwrite
        // the copy's eye and mouth.
        m_Default_Eye = model_Data_Character.m_Type_Eye;
        m_Default_Mouth = model_Data_Character.m_Type_Mouth;
        m_Default_Cheek = model_Data_Character.m_Type_Cheek;
        m_Model_Data_Character ??= new Model_Data_Skin_Character();
        Copy(model_Data_Character, m_Model_Data_Character);
        // Must be set before composing: the composition passes it to Change_All_Color, where None
        // means no tint at all.
        m_Type_Skin_Player = type_Skin_Player;
        Apply_Change_Data_Spine_Skin();
    }

    /// <summary>
    /// Composes again from the copy already held, so edits to the caller's record are not picked
    /// up. Saved colours are read afresh, so a newly saved colour does show.
    /// </summary>
    public void Force_Update_Skin(bool is_Has_Anim = false) => Apply_Change_Data_Spine_Skin();

    /// <summary>The renderer's own copy of all 19 parts; later changes of the caller's record do not reach it.</summary>
    public static void Copy(Model_Data_Skin_Character from, Model_Data_Skin_Character to)
    {
        // Each part is assigned by hand into a record that is reused between looks. A part added
        // to the model but not here would keep its earlier value.
        to.m_Type_Body = from.m_Type_Body;
        to.m_Color_Skin = from.m_Color_Skin;
        to.m_Type_Eye = from.m_Type_Eye;
        to.m_Type_Mouth = from.m_Type_Mouth;
        to.m_Type_Eyebrow = from.m_Type_Eyebrow;
        to.m_Type_Cheek = from.m_Type_Cheek;
        to.m_Type_Hair_Man = from.m_Type_Hair_Man;
        to.m_Type_Hair_Women = from.m_Type_Hair_Women;
        to.m_Type_Beard = from.m_Type_Beard;
        to.m_Type_Shirt = from.m_Type_Shirt;
        to.m_Type_Pant = from.m_Type_Pant;
        to.m_Type_Jumpsuit = from.m_Type_Jumpsuit;
        to.m_Type_Hat = from.m_Type_Hat;
        to.m_Type_Shoe = from.m_Type_Shoe;
        to.m_Type_Sock = from.m_Type_Sock;
        to.m_Type_Earring = from.m_Type_Earring;
        to.m_Type_Necklace = from.m_Type_Necklace;
        to.m_Type_Bracelet = from.m_Type_Bracelet;
        to.m_Type_Bag = from.m_Type_Bag;
    }

    // ---- composition --------------------------------------------------------------------------------------

    /// <summary>
    /// The skin names in the order they are added: the bare body, the face and accessories, the clothes (shirt and
    /// trousers under the two dresses that cover them, over every other), the bare body again. Empty without a look.
    /// </summary>
    public static void Get_Compose_Order(Model_Data_Skin_Character? look, List<string> names)
    {
        // The caller's list is emptied and refilled, with 1 + 14 + 3 + 1 = 19 names for any look.
        // Names may be empty or match no skin, since only Add_Skin filters those.
        // Apply_Change_Data_Spine_Skin walks the same order in its own code, so a change to one
        // must be made in both.
        names.Clear();
        if (look == null) return;
        names.Add(Name_Skin_Normal);
        foreach (var tab in Tabs_Before_Clothes) names.Add(My_Utils.Get_Name_Skin(look, tab));
        foreach (var tab in Get_Clothes_Order(look)) names.Add(My_Utils.Get_Name_Skin(look, tab));
        names.Add(Name_Skin_Normal);
    }

    /// <summary>
    /// CF12 and CF24 give shirt, trousers, jumpsuit; any other value gives jumpsuit, shirt,
    /// trousers.
    /// </summary>
    private static Type_Tab_Make_Up[] Get_Clothes_Order(Model_Data_Skin_Character look) =>
        look.m_Type_Jumpsuit is Type_Jumpsuit.CF12 or Type_Jumpsuit.CF24 ? Clothes_Under_Dress : Clothes_Over_Dress;

    private void Apply_Change_Data_Spine_Skin()
    {
        var look = m_Model_Data_Character;
        if (look == null) return;
        // Fetched again at each composition and set to null when the renderer is gone, so a stale
        // skeleton is not drawn on.
        m_Skeleton = m_Spine.IsAlive() ? m_Spine!.Skeleton : null;
        m_Skeleton_Data = m_Spine.IsAlive() ? m_Spine!.SkeletonData : null;
        if (m_Skeleton == null || m_Skeleton_Data == null) return;

        // Starting from an empty skin keeps parts of the previous look from lingering when the new
        // look lacks them.
        m_Custom_Skin = new Skin("custom");
        Add_Skin(Name_Skin_Normal);
        foreach (var tab in Tabs_Before_Clothes) Add_Skin(My_Utils.Get_Name_Skin(look, tab));
        foreach (var tab in Get_Clothes_Order(look)) Add_Skin(My_Utils.Get_Name_Skin(look, tab));
        Add_Skin(Name_Skin_Normal);

        var combined = new Skin("character-combined");
        combined.AddSkin(m_Custom_Skin);
        m_Skeleton.SetSkin(combined);
        // Makes the slots take their attachments from the new skin; without it some could go on
        // showing what the previous skin gave them. It resets slot colours too, hence the tinting
        // below.
        m_Skeleton.SetSlotsToSetupPose();
        Count_Compose++;
        Change_All_Color(m_Type_Character, m_Type_Skin_Player);
    }

    /// <summary>
    /// Needs m_Skeleton_Data and m_Custom_Skin to be set by the caller. An empty name or one the
    /// skeleton does not know is skipped, so a missing part leaves a gap rather than stopping the
    /// composition.
    /// </summary>
    private void Add_Skin(string name)
    {
        if (name.Length == 0) return;
        var skin = m_Skeleton_Data!.FindSkin(name);
        if (skin != null) m_Custom_Skin!.AddSkin(skin);
    }

    // ---- tints --------------------------------------------------------------------------------------------

    public void Change_All_Color(Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        if (type_Skin_Player == Type_Skin_Player.None) return;
        // Kept, so later compositions tint with this character's colours. The type_Skin_Player
        // argument counts for this call only; compositions use m_Type_Skin_Player.
        m_Type_Character = type_Character;
        // The character's saved colours are read once for all the parts.
        var saved = new Saved_Colors(type_Character, type_Skin_Player);
        // Walks the enum by number, so a tab is reached here only if its value lies from Tab_Body
        // to Tab_Bag.
        for (var tab = Type_Tab_Make_Up.Tab_Body; tab <= Type_Tab_Make_Up.Tab_Bag; tab++) Tint(tab, saved);
        // Goes last, so the skin colour wins on any slot it shares with a part tinted before it.
        Tint(Type_Tab_Make_Up.Tab_Color_Skin, saved);
    }

    public void Change_Color_Element_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up type_Tab_Make_Up)
    {
        m_Type_Character = type_Character;
        // Recolours the slots of one part without composing again; the other parts' slots keep
        // their tint unless they are shared.
        Tint(type_Tab_Make_Up, new Saved_Colors(type_Character, type_Skin_Player));
    }

    private void Tint(Type_Tab_Make_Up tab, Saved_Colors saved)
    {
        // No colour leaves the slots untouched, whereas white is applied and wipes an earlier
        // tint.
        if (Get_Color_Element(tab, saved) is { } color) Apply_Change_Color_Spine_Skin(tab, color);
    }

    /// <summary>The colours saved for one character, read from the store on first need.</summary>
    private sealed class Saved_Colors(Type_Character c, Type_Skin_Player s)
    {
        private Model_Data_Color_Tab_Make_Up? m_Set;
        /// <summary>
        /// Nullable so that any id, 0 included, counts as already read. Both caches live only as
        /// long as this object, which is made anew for each tint request.
        /// </summary>
        private int? m_Skin;

        public int Get_Tab(Type_Tab_Make_Up tab) =>
            DataSaved_Skin_Character.Get_Color_Makeup_Character(c, s, tab, m_Set ??= DataSaved_Skin_Character.Get_Color_Makeup_Character_V2(c, s));

        public int Get_Skin() => m_Skin ??= DataSaved_Skin_Character.Get_Color_Skin_Character(c, s);
    }

    /// <summary>
    /// The tint of one part, or none when the part keeps the tint it has: no item table or no place in it for the
    /// part's item, or a hair of the kind the look does not wear.
    /// </summary>
    public Color? Get_Color_Element(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up tab) =>
        Get_Color_Element(tab, new Saved_Colors(type_Character, type_Skin_Player));

    private Color? Get_Color_Element(Type_Tab_Make_Up tab, Saved_Colors saved)
    {
        var look = m_Model_Data_Character;
        int id_Item = My_Utils.Get_ID_Element(look, tab);
        var table = (m_Data_Makeup_Manager ?? Data_Makeup_Manager.Authored).Get_Data_Tab(tab);
        if (table == null) return null;
        if (table.Get_Real_Index(id_Item, true) is not { } index) return null;
        if (look != null)
        {
            // With women's hair set and men's None, the men's tab gives no tint, and the check
            // below mirrors it. When both or neither are set, both tabs go on to a colour.
            if (tab == Type_Tab_Make_Up.Tab_Hair_Man && look.m_Type_Hair_Women != Type_Hair_Women.None && look.m_Type_Hair_Man == Type_Hair_Man.None)
                return null;
            if (tab == Type_Tab_Make_Up.Tab_Hair_Women && look.m_Type_Hair_Man != Type_Hair_Man.None && look.m_Type_Hair_Women == Type_Hair_Women.None)
                return null;
        }
        var item = table.Get_Data_Item_Makeup(index);
        int id_Color = Get_Id_Color(tab, item, saved);
        // A negative id means no colour was chosen, which ends in white, as does a missing
        // palette.
        if (id_Color < 0) return Color.White;
        var palette = (m_Data_Collection_Color_Manager ?? Data_Collection_Color_Manager.Authored).Get_Data_Collection_Color(table.m_Type_Collection_Color);
        return palette?.Get_Color(id_Color) ?? Color.White;
    }

    /// <summary>
    /// A painted item uses its saved id, and -1 there falls back to the tab's default. For example,
    /// a painted hat saved as -1 has no default, stays -1 and turns white, while a painted shirt
    /// gets the stored default. An item without painting gives -1, except on the skin colour tab.
    /// </summary>
    private static int Get_Id_Color(Type_Tab_Make_Up tab, Model_Item_Makeup? item, Saved_Colors saved)
    {
        if (item == null) return Get_Id_Color_Without_Item(tab);
        if (item.m_Has_Painting)
        {
            int id = saved.Get_Tab(tab);
            return id == -1 ? Get_Id_Color_Without_Item(tab) : id;
        }
        return tab == Type_Tab_Make_Up.Tab_Color_Skin ? saved.Get_Skin() : -1;
    }

    private static int Get_Id_Color_Without_Item(Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Eye or Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women or Type_Tab_Make_Up.Tab_Shirt
            or Type_Tab_Make_Up.Tab_Pant => DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(tab),
        _ => -1,
    };

    private void Apply_Change_Color_Spine_Skin(Type_Tab_Make_Up tab, Color color)
    {
        if (!m_Spine.IsAlive() || m_Spine!.SkeletonData is not { } data || m_Spine.Skeleton is not { } skeleton) return;
        var name = My_Utils.Get_Name_Skin(m_Model_Data_Character, tab);
        if (name.Length == 0 || data.FindSkin(name) is not { } skin) return;
        var slots = skeleton.Slots;
        // The part's own skin tells which slots belong to it, but the colour is set on the slot,
        // so it tints whatever attachment that slot shows, even one from another skin.
        var entries = skin.GetAttachments();
        for (int i = 0; i < entries.Count; i++)
        {
            int index = entries[i].SlotIndex;
            if (index >= 0 && index < slots.Count) slots[index].Color = color;
        }
    }

    public void Test_Change_All_Color() => Change_All_Color(m_Type_Character, m_Type_Skin_Player);

    public void Btn_Change_Color()
    {
        var look = My_Utils.Get_Model_Data_Character(Type_Character.User, m_Type_Skin_Player);
        Update_Skin_Character(m_Type_Skin_Player, look, false);
        // Needed after the update, which tints with the m_Type_Character held before; this pass
        // switches to User and its colours.
        Change_All_Color(Type_Character.User, m_Type_Skin_Player);
    }

    // ---- body size ----------------------------------------------------------------------------------------

    public void Set_Is_From_UI(bool is_From_UI) => m_Is_From_UI = is_From_UI;

    public void Apply_Change_Body(bool is_Has_Anim, bool is_From_UI)
    {
        var target = m_Obj_Scale.IsAlive() ? m_Obj_Scale!.Transform : Transform;
        // Without a look the body becomes -1, matches no case, and the scale stays as it is.
        var body = m_Model_Data_Character?.m_Type_Body ?? (Type_Body)(-1);
        float s, shadow;
        switch (body)
        {
            case Type_Body.High: s = m_Scale_Body_Huge; shadow = 1.4f; break;
            case Type_Body.Medium: s = m_Scale_Body_Medium; shadow = 1.2f; break;
            case Type_Body.Small: s = m_Scale_Body_Small; shadow = 1f; break;
            default: return;
        }
        My_Utils.Log("===> Update_Scale_Body : type_Body = ", body, " ", target.SceneObject.Name, " ", is_Has_Anim, " ", is_From_UI, " ", s, " ",
            shadow, " ", m_Is_Set_Data_From_UI);
        Update_Scale_Body(target, body, s, shadow, is_Has_Anim, is_From_UI);
    }

    /// <summary>
    /// The first matching case wins: the m_Is_From_UI field, then m_Is_Set_Data_From_UI, then
    /// animation, then the is_From_UI argument. The first two ignore s and leave the shadow alone.
    /// </summary>
    private void Update_Scale_Body(Transform target, Type_Body body, float s, float shadow, bool is_Has_Anim, bool is_From_UI)
    {
        var shadow_Transform = m_Obj_Shadow.IsAlive() ? m_Obj_Shadow!.Transform : null;
        if (m_Is_From_UI)
        {
            target.LocalScale = new System.Numerics.Vector3(Get_Scale_Body_In_UI_Character(body));
            return;
        }
        if (m_Is_Set_Data_From_UI)
        {
            target.LocalScale = new System.Numerics.Vector3(is_From_UI ? 1.2f : 1f);
            return;
        }
        if (is_Has_Anim)
        {
            // The running tween is stopped first, so two do not pull the same scale towards
            // different sizes.
            m_Tween_Scale.Kill();
            // The animated size includes the 1.2 factor whatever is_From_UI says: a High body ends
            // at 0.84 * 1.2 = 1.008, its shadow at 1.4.
            m_Tween_Scale = target.TweenScale(s * 1.2f, m_Time_Anim_Body).SetEase(m_Type_Anim_Body);
            shadow_Transform?.TweenScale(shadow, m_Time_Anim_Body).SetEase(m_Type_Anim_Body);
            return;
        }
        if (is_From_UI)
        {
            target.LocalScale = new System.Numerics.Vector3(s * 1.2f);
            if (shadow_Transform != null) shadow_Transform.LocalScale = new System.Numerics.Vector3(shadow);
            return;
        }
        if (shadow_Transform != null)
        {
            target.LocalScale = new System.Numerics.Vector3(s);
            shadow_Transform.LocalScale = new System.Numerics.Vector3(shadow);
        }
        else
        {
            // With no live shadow object, s is not used and every body size stands at scale 1.
            target.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>
    /// Stands in place of s, not on top of it: Small is 0.75 and High 1.25 times the 84 of Medium.
    /// </summary>
    private static float Get_Scale_Body_In_UI_Character(Type_Body body) => body switch
    {
        Type_Body.Small => 63f,
        Type_Body.High => 105f,
        _ => 84f,
    };

    // ---- face ---------------------------------------------------------------------------------------------

    public void Play_Anim_Emotion()
    {
        if (m_Model_Data_Character == null) return;
        // Only the copy is blanked; the defaults keep the real face for Clear_Anim_Emotion. The
        // cheek is not touched.
        m_Model_Data_Character.m_Type_Eye = Type_Eye.empty;
        m_Model_Data_Character.m_Type_Mouth = Type_Mouth.empty;
        Apply_Change_Data_Spine_Skin();
    }

    public void Clear_Anim_Emotion()
    {
        if (m_Model_Data_Character == null) return;
        // Returns to the face of the look last taken in, so an eye or mouth set by Change_Eye or
        // Change_Mouth before the emotion is not brought back.
        m_Model_Data_Character.m_Type_Eye = m_Default_Eye;
        m_Model_Data_Character.m_Type_Mouth = m_Default_Mouth;
        Apply_Change_Data_Spine_Skin();
    }

    public void Change_Mouth(Type_Mouth type_Mouth)
    {
        // Lasts until a reset, an emotion or the next look overwrites it. Each such change costs a
        // full composition and tinting, not just a swap of one attachment.
        if (m_Model_Data_Character != null) m_Model_Data_Character.m_Type_Mouth = type_Mouth;
        Apply_Change_Data_Spine_Skin();
    }

    public void Change_Eye(Type_Eye type_Eye)
    {
        My_Utils.Log("======>]]]]]] Change_Eye = ", type_Eye);
        if (m_Model_Data_Character != null) m_Model_Data_Character.m_Type_Eye = type_Eye;
        Apply_Change_Data_Spine_Skin();
    }

    public void Reset_Mouth()
    {
        if (m_Model_Data_Character != null) m_Model_Data_Character.m_Type_Mouth = m_Default_Mouth;
        Apply_Change_Data_Spine_Skin();
    }

    public void Reset_Eye()
    {
        if (m_Model_Data_Character != null) m_Model_Data_Character.m_Type_Eye = m_Default_Eye;
        Apply_Change_Data_Spine_Skin();
    }

    public void Reset_Cheek()
    {
        if (m_Model_Data_Character != null) m_Model_Data_Character.m_Type_Cheek = m_Default_Cheek;
        Apply_Change_Data_Spine_Skin();
    }
}
