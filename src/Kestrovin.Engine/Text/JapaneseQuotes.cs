namespace Kestrovin.Engine;

/// <summary>
/// Japanese quotes one name inside another with 『』 in 「」. A name that is written with quotes of its own, as the proper name in
/// 炉心“ヴァルカ”, keeps them where it stands alone, and takes 『』 for them when a text quotes it: 「炉心『ヴァルカ』」.
/// </summary>
public static class JapaneseQuotes
{
    /// <summary>The text with each “” that stands inside 「」 turned into 『』; English, which has no 「」, comes back as it was.</summary>
    public static string Nest(string text)
    {
        if (text.IndexOf('「') < 0 || text.IndexOfAny(['“', '”']) < 0)
            return text;
        var letters = text.ToCharArray();
        int depth = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            switch (letters[i])
            {
                case '「':
                    depth++;
                    break;
                case '」':
                    depth = Math.Max(0, depth - 1);
                    break;
                case '“' when depth > 0:
                    letters[i] = '『';
                    break;
                case '”' when depth > 0:
                    letters[i] = '』';
                    break;
            }
        }
        return new string(letters);
    }
}
