/*
 * Builds two tables from the fixed lists below: the face parts of each emotion, stored by the
 * emotion's number, and the emotions offered in each body state, with their starting lock. Faces
 * is the common source: it fills the first table directly, and its row order becomes the order of
 * the standing and sitting lists. Lying has its own list, and the gestures are added only to
 * standing. Each create method builds new objects on every call and keeps nothing, so either can
 * be called first.
 */
namespace Marigold.Game;

/// <summary>
/// The emotions as authored: the face of each emotion (eyes, mouth and cheeks from the dress-up items; Refresh
/// puts the character's own face back) and which emotions each body state offers. Fifteen emotions are free from
/// the start, the others are unlocked by a rewarded video. Agree, Dance and Disagree play as whole-body
/// animations and are not offered by the emotion picker.
/// </summary>
internal static class Anim_Content
{
    /// <summary>
    /// Thirty rows, one per emotion. The Emotion numbers must be exactly 0 to 29 without repeats,
    /// because they become array positions: a repeat would overwrite one face and leave another
    /// position null, and a number of 30 or more would throw. Row order does not affect the faces,
    /// only the order of the offered lists.
    /// </summary>
    private static readonly (Type_Anim_Character Emotion, Type_Eye Eye, Type_Mouth Mouth, Type_Cheek Cheek)[] Faces =
    [
        (Type_Anim_Character.Refresh, Type_Eye.normal, Type_Mouth.normal, Type_Cheek.normal),
        (Type_Anim_Character.Happy, Type_Eye.HE3, Type_Mouth.HM5, Type_Cheek.HC1),
        (Type_Anim_Character.Sad, Type_Eye.HE15, Type_Mouth.HM19, Type_Cheek.None),
        (Type_Anim_Character.Love, Type_Eye.HE19, Type_Mouth.HM6, Type_Cheek.HC2),
        (Type_Anim_Character.Tired, Type_Eye.HE21, Type_Mouth.HM20, Type_Cheek.None),
        (Type_Anim_Character.Scared, Type_Eye.HE17, Type_Mouth.HM23, Type_Cheek.None),
        (Type_Anim_Character.Angry, Type_Eye.HE12, Type_Mouth.HM12, Type_Cheek.HC18),
        (Type_Anim_Character.Surprise, Type_Eye.HE16, Type_Mouth.HM17, Type_Cheek.None),
        (Type_Anim_Character.Hungry, Type_Eye.HE4, Type_Mouth.HM25, Type_Cheek.None),
        (Type_Anim_Character.Nausea, Type_Eye.HE22, Type_Mouth.HM26, Type_Cheek.HC28),
        (Type_Anim_Character.Tearfull, Type_Eye.HE23, Type_Mouth.HM19, Type_Cheek.None),
        (Type_Anim_Character.Shy, Type_Eye.HE10, Type_Mouth.HM7, Type_Cheek.HC3),
        (Type_Anim_Character.Broken_Heart, Type_Eye.HE24, Type_Mouth.HM21, Type_Cheek.None),
        (Type_Anim_Character.Naughty, Type_Eye.HE11, Type_Mouth.HM8, Type_Cheek.HC1),
        (Type_Anim_Character.Fan, Type_Eye.HE20, Type_Mouth.HM9, Type_Cheek.HC4),
        (Type_Anim_Character.Do_Mo_Hoi_Cuoi, Type_Eye.HE9, Type_Mouth.HM10, Type_Cheek.None),
        (Type_Anim_Character.Laught, Type_Eye.HE8, Type_Mouth.HM11, Type_Cheek.HC1),
        (Type_Anim_Character.Cry, Type_Eye.HE25, Type_Mouth.HM22, Type_Cheek.None),
        (Type_Anim_Character.Scornful, Type_Eye.HE26, Type_Mouth.HM14, Type_Cheek.None),
        (Type_Anim_Character.Sleepy, Type_Eye.HE27, Type_Mouth.HM15, Type_Cheek.None),
        (Type_Anim_Character.Party, Type_Eye.HE6, Type_Mouth.HM16, Type_Cheek.HC5),
        (Type_Anim_Character.Cold, Type_Eye.HE28, Type_Mouth.HM24, Type_Cheek.HC21),
        (Type_Anim_Character.Hot, Type_Eye.HE29, Type_Mouth.HM27, Type_Cheek.HC18),
        (Type_Anim_Character.Thinking, Type_Eye.HE30, Type_Mouth.HM18, Type_Cheek.None),
        (Type_Anim_Character.Grumpy, Type_Eye.HE31, Type_Mouth.HM28, Type_Cheek.None),
        (Type_Anim_Character.Xx, Type_Eye.HE32, Type_Mouth.HM29, Type_Cheek.None),
        (Type_Anim_Character.Aa, Type_Eye.HE7, Type_Mouth.HM30, Type_Cheek.None),
        (Type_Anim_Character.Villain, Type_Eye.HE14, Type_Mouth.HM31, Type_Cheek.None),
        (Type_Anim_Character.Khong_Hieu, Type_Eye.HE18, Type_Mouth.HM32, Type_Cheek.None),
        (Type_Anim_Character.Sick, Type_Eye.HE5, Type_Mouth.HM4, Type_Cheek.HC28),
    ];

    /// <summary>
    /// Read by Entry for all three body states, so adding an emotion here opens it wherever it is
    /// offered. An emotion left out starts locked.
    /// </summary>
    public static readonly HashSet<Type_Anim_Character> Free_From_Start =
    [
        Type_Anim_Character.Refresh, Type_Anim_Character.Happy, Type_Anim_Character.Sad, Type_Anim_Character.Love,
        Type_Anim_Character.Tired, Type_Anim_Character.Scared, Type_Anim_Character.Angry, Type_Anim_Character.Surprise,
        Type_Anim_Character.Hungry, Type_Anim_Character.Laught, Type_Anim_Character.Cry, Type_Anim_Character.Sleepy,
        Type_Anim_Character.Cold, Type_Anim_Character.Hot, Type_Anim_Character.Thinking,
    ];

    /// <summary>
    /// Have no row in Faces, so no face is stored for them. They are not in Free_From_Start either,
    /// so their entries start with is_Unlock false.
    /// </summary>
    private static readonly Type_Anim_Character[] Gestures = [Type_Anim_Character.Agree, Type_Anim_Character.Dance, Type_Anim_Character.Disagree];

    /// <summary>Emotions that need the arms or the whole body and are not offered while sitting.</summary>
    private static readonly Type_Anim_Character[] Not_Seated = [Type_Anim_Character.Party, Type_Anim_Character.Fan];

    /// <summary>
    /// A full list of what is allowed, unlike Not_Seated, which lists what is removed. A new row in
    /// Faces appears in standing and sitting by itself, but in lying only once it is added here.
    /// Its order is the order offered.
    /// </summary>
    private static readonly Type_Anim_Character[] Lying =
    [
        Type_Anim_Character.Refresh, Type_Anim_Character.Happy, Type_Anim_Character.Sad, Type_Anim_Character.Love,
        Type_Anim_Character.Tired, Type_Anim_Character.Scared, Type_Anim_Character.Surprise, Type_Anim_Character.Nausea,
        Type_Anim_Character.Tearfull, Type_Anim_Character.Shy, Type_Anim_Character.Laught, Type_Anim_Character.Cry,
        Type_Anim_Character.Sleepy, Type_Anim_Character.Cold, Type_Anim_Character.Hot, Type_Anim_Character.Thinking,
        Type_Anim_Character.Sick,
    ];

    /// <summary>
    /// Sized by the number of rows and filled by emotion number, so a reader can index the result
    /// with (int)emotion without searching.
    /// </summary>
    public static Data_Anim_Emotion_Manager Create_Data_Anim_Emotion_Manager()
    {
        var faces = new Data_Anim_Emotion[Faces.Length];
        foreach (var f in Faces)
            faces[(int)f.Emotion] = new Data_Anim_Emotion { m_Id_Color_Skin = -1, m_Type_Eye = f.Eye, m_Type_Mouth = f.Mouth, m_Type_Cheek = f.Cheek };
        return new Data_Anim_Emotion_Manager { m_All_Data_Anims = faces };
    }

    /// <summary>
    /// Makes a new entry per call, so the same emotion in two body states has two entries, and
    /// unlocking one does not by itself unlock the other.
    /// </summary>
    private static Data_Character Entry(Type_Anim_Character emotion, bool whole_Body = false) =>
        new() { _animCharacter = emotion, is_Unlock = Free_From_Start.Contains(emotion), _is_Have_Anim = whole_Body };

    public static Data_Main_Anim_Character_Manager Create_Data_Main_Anim_Character_Manager()
    {
        // Taken from Faces in row order, which is why the gestures have to be joined on
        // separately.
        var emotions = Faces.Select(f => f.Emotion).ToList();
        // 33 entries: the 30 emotions first, then the 3 gestures marked as whole-body.
        var standing = emotions.Select(e => Entry(e)).Concat(Gestures.Select(g => Entry(g, whole_Body: true))).ToList();
        // 28 entries: the 30 emotions without Party and Fan, the rest keeping their order.
        var sitting = emotions.Where(e => !Not_Seated.Contains(e)).Select(e => Entry(e)).ToList();
        // 17 entries, of which 13 start unlocked: Angry and Hungry are free but not offered lying
        // down.
        var lying = Lying.Select(e => Entry(e)).ToList();
        // The groups carry no label of their body state here, so their position is what tells them
        // apart: 0 standing, 1 sitting, 2 lying. Reordering them would offer the wrong emotions.
        return new Data_Main_Anim_Character_Manager
        {
            m_All_Group_Anim_Character =
            [
                new Data_Main_Anim_Character { m_Data_Anim_Character = standing },
                new Data_Main_Anim_Character { m_Data_Anim_Character = sitting },
                new Data_Main_Anim_Character { m_Data_Anim_Character = lying },
            ],
        };
    }
}
