/*
 * Builds in code the launch page's table of texts, so that they need no loaded file. Build passes
 * each key's translations through Row, and Link and Eula first wrap the policy names in colour
 * tags. The five policyText entries, read in number order, form one sentence whose word order
 * varies: Japanese and Korean leave the first piece blank, while French asks for the click there
 * and ends with only a full stop.
 */
using Framework;

namespace QXGame;

/// <summary>The launch page's own texts in eleven languages: it shows before the dictionary is in.</summary>
public static class LaunchPageTexts
{
    /// <summary>
    /// Some policyText_4 rows write this colour into their own tags, so a change here reaches them
    /// as well as Link and Eula.
    /// </summary>
    const string Hi = "#ffdd4d";

    /// <summary>
    /// The strings are matched to languages by position alone, so two swapped translations still
    /// compile and show in the wrong language. A missing one does not compile, as no parameter has
    /// a default.
    /// </summary>
    static Dictionary<Language, string> Row(string en, string de, string es, string fr, string id, string ja, string ko, string pt, string ru, string th, string vi) => new()
    {
        [Language.English] = en,
        [Language.German] = de,
        [Language.Spanish] = es,
        [Language.French] = fr,
        [Language.Indonesian] = id,
        [Language.Japanese] = ja,
        [Language.Korean] = ko,
        [Language.PortuguesePortugal] = pt,
        [Language.Russian] = ru,
        [Language.Thai] = th,
        [Language.Vietnamese] = vi,
    };

    /// <summary>
    /// The spaces stand outside the colour tags and part the name from the pieces around it.
    /// </summary>
    static string Link(string text) => $" <color={Hi}>{text}</color> ";
    /// <summary>
    /// The leading space is inside the tag, the comma and trailing space after it: the comma keeps
    /// the normal text colour and leads into policyText_5.
    /// </summary>
    static string Eula(string text) => $"<color={Hi}> {text}</color>, ";

    /// <summary>A fresh copy of the text table: key, then language, then text.</summary>
    public static Dictionary<string, Dictionary<Language, string>> Build() => new(StringComparer.Ordinal)
    {
        ["policyText_1"] = Row("If you agree with", "Wenn du mit den", "Si aceptas la", "Veuillez cliquer sur JOUER, si vous acceptez notre",
            "Jika Anda menyetujui", " ", " ", "Se concordar com a", "Если вы согласны с", "หากคุณเห็นด้วยกับ", "Nếu bạn đồng ý với"),
        ["policyText_2"] = Row(Link("Privacy Policy"), Link("Datenschutzbestimmungen"), Link("Política de privacidad"),
            Link("Politique de confidentialité"), Link("Kebijakan Privasi"), Link("プライバシーポリシー"), Link("개인정보 보호정책에"),
            Link("Política de privacidade"), Link("Политика конфиденциальности"), Link("นโยบายความเป็นส่วนตัว"), Link("Chính sách bảo mật")),
        ["policyText_3"] = Row("and", "und der", "y el", "et notre", "dan", "と", "및", "e o", "и", "และ", "Và"),
        ["policyText_4"] = Row(Eula("EULA"), $"<color={Hi}> EULA </color>, ", Eula("Acuerdo de Licencia con el Usuario Final"), Eula("CLUF"),
            Eula("Perjanjian Lisensi Pengguna Akhir"), $"<color={Hi}> EULA </color>, ", $"<color={Hi}> EULA </color>, ", Eula("CLUF"),
            Eula("ЛСКП"), $"<color={Hi}> EULA </color>, ", Eula("EULA")),
        ["policyText_5"] = Row("please click PLAY.", "einverstanden sind, klicke bitte auf SPIELEN.", "por favor, haz clic en JUGAR.", " .",
            "silakan klik MAINKAN.", "に同意する場合は、[プレイ] をクリックしてください。", "에 동의하는 경우, 플레이를 클릭하세요.",
            "por favor, clique em JOGAR.", "нажмите на кнопку «ИГРАТЬ».", " โปรดคลิก เล่น", "vui lòng bấm CHƠI."),
        ["loadingText"] = Row("Loading...", "Wird geladen…", "Cargando...", "Chargement...", "Memuat…", "読み込み中...", "로드 중...",
            "A carregar…", "Загрузка…", "กำลังโหลด...", "Đang tải..."),
        ["playText"] = Row("PLAY", "SPIELEN", "JUGAR", "JOUER", "MAIN", "プレイ", "플레이", "JOGAR", "ИГРАТЬ", "เล่น", "CHƠI"),
        ["feedback"] = Row("Feedback", "Rückmeldung", "Comentario", "Retour", "Masukan", "フィードバック", "피드백", "Comentários",
            "Обратная связь", "ข้อเสนอแนะ", "Nhận xét"),
    };
}
