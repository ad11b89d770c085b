namespace Root_AD_Quv;

/// <summary>
/// Whole numbers from 0 to 999 written out in words, in English or in Vietnamese, for the parental gate's task:
/// a grown-up reads the number and types its digits.
/// </summary>
public static class Number_Words
{
    private static readonly string[] English_Small =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    private static readonly string[] English_Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    private static readonly string[] Vietnamese_Digits = ["không", "một", "hai", "ba", "bốn", "năm", "sáu", "bảy", "tám", "chín"];

    /// <summary><paramref name="n"/> (0 to 999) in words of <paramref name="language"/> ("vi" for Vietnamese, English otherwise).</summary>
    public static string Of(int n, string language)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, 999);
        return string.Equals(language, "vi", StringComparison.OrdinalIgnoreCase) ? Vietnamese(n) : English(n);
    }

    private static string English(int n)
    {
        if (n < 100) return English_Below_100(n);
        int rest = n % 100;
        var hundreds = English_Small[n / 100] + " hundred";
        return rest == 0 ? hundreds : hundreds + " and " + English_Below_100(rest);
    }

    private static string English_Below_100(int n)
    {
        if (n < 20) return English_Small[n];
        int units = n % 10;
        return units == 0 ? English_Tens[n / 10] : English_Tens[n / 10] + "-" + English_Small[units];
    }

    private static string Vietnamese(int n)
    {
        if (n < 10) return Vietnamese_Digits[n];
        int tens = n / 10 % 10, units = n % 10;
        if (n < 100) return Vietnamese_Tens(tens, units);
        var hundreds = Vietnamese_Digits[n / 100] + " trăm";
        if (tens == 0 && units == 0) return hundreds;
        // A missing ten is read "linh": 105 is "một trăm linh năm".
        if (tens == 0) return hundreds + " linh " + Vietnamese_Digits[units];
        return hundreds + " " + Vietnamese_Tens(tens, units);
    }

    /// <summary>10 to 99: "mười" for one ten, "… mươi" for more; a final five is "lăm", a final one after "mươi" is "mốt".</summary>
    private static string Vietnamese_Tens(int tens, int units)
    {
        var head = tens == 1 ? "mười" : Vietnamese_Digits[tens] + " mươi";
        if (units == 0) return head;
        string tail = units switch
        {
            5 => "lăm",
            1 when tens > 1 => "mốt",
            _ => Vietnamese_Digits[units],
        };
        return head + " " + tail;
    }
}
