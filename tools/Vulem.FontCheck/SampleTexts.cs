/*
 * Supplies the strings with which the font check compares Raylib's measuring with the font
 * reader's. The main program measures all four sets at every collected size, in both faces and
 * with two spacings. Only the two language lists also go through the line-break comparison, where
 * each text is doubled with a space between. Nothing here depends on order, and a text that occurs
 * twice is just measured twice.
 */
namespace Vulem.FontCheck;

/// <summary>Texts to measure: the kind the game shows, in both languages, and texts made to reach every rule of measuring.</summary>
internal static class SampleTexts
{
    /// <summary>
    /// Each entry added here or to the English list costs four measures per size, plus 18
    /// line-break comparisons from three sizes, three widths and two faces.
    /// </summary>
    public static readonly string[] Indonesian =
    {
        "VULEM", "Warung takjil menjelang buka puasa", "F11: layar penuh", "MAIN", "JEDA", "LANJUT", "MAIN LAGI",
        "Waktu berhenti selama jeda.", "Akhiri stage ini?", "Koin yang sudah terkumpul masuk ke celenganmu.",
        "Stage 1", "Stage 200", "Episode 2", "Target: 1.250 koin", "Waktu habis!", "Pelanggan dilayani: 18",
        "Toko", "Pengaturan", "Celengan", "Bahasa", "Musik", "Suara", "Keluar", "Kembali", "Beli", "Tingkatkan",
        "Harga kolak naik menjadi 1.500", "Kamu butuh 3 berlian lagi.", "Nyawa penuh dalam 12:34",
        "Hadiah harian", "Hari ke-3", "Selamat! Stage berikutnya terbuka.", "Bintang: 3 dari 3",
        "Tambah waktu 15 detik?", "Tonton iklan untuk koin ganda", "Pembelian percobaan: tidak ada biaya",
        "Masak kolak di kompor, lalu isi mangkuk.", "Seret topping ke mangkuk yang sudah terisi.",
        "Pelanggan pergi karena terlalu lama menunggu…", "Es teh manis", "Es kelapa muda", "Gorengan",
        "Cendol", "Kolak pisang", "Bubur sumsum", "Biji salak", "Kurma", "Tahu isi", "Risoles",
        "Simpan ke awan", "Masuk dengan akun permainan", "Data tersimpan.", "Gagal memuat data awan.",
        "Pencapaian", "Papan peringkat", "Kirim email", "Beri nilai", "Kebijakan privasi",
        "Yakin ingin keluar dari permainan?", "Ya", "Tidak", "Oke", "Tutup", "Nyawa: 5/5", "∞",
        "Koin × 2", "Rp 12.500", "“Terima kasih!”", "Buka puasa sebentar lagi — ayo cepat!",
    };

    /// <summary>
    /// The entries need not pair up with the Indonesian ones, as no code matches the lists by
    /// index.
    /// </summary>
    public static readonly string[] English =
    {
        "A street stall before the evening meal", "F11: full screen", "PLAY", "PAUSE", "NEXT", "PLAY AGAIN",
        "Time stops while paused.", "End this stage?", "The coins you collected go into your savings.",
        "Stage 1", "Stage 200", "Episode 2", "Goal: 1,250 coins", "Time's up!", "Customers served: 18",
        "Shop", "Settings", "Savings", "Language", "Music", "Sound", "Quit", "Back", "Buy", "Upgrade",
        "Coconut dessert now sells for 1,500", "You need 3 more diamonds.", "Lives full in 12:34",
        "Daily reward", "Day 3", "Well done! The next stage is open.", "Stars: 3 of 3",
        "Add 15 seconds?", "Watch an ad for double coins", "Test purchase: nothing is charged",
        "Cook the dessert on the stove, then fill a bowl.", "Drag toppings onto a filled bowl.",
        "A customer left after waiting too long…", "Sweet iced tea", "Young coconut ice", "Fritters",
        "Save to the cloud", "Sign in to game services", "Progress saved.", "Could not load the cloud save.",
        "Achievements", "Leaderboard", "Send an email", "Rate the game", "Privacy policy",
        "Do you really want to quit the game?", "Yes", "No", "OK", "Close", "Lives: 5/5",
        "Coins × 2", "“Thank you!”", "The evening meal is close — hurry!", "It's 5 o'clock; don't forget the tea.",
    };

    /// <summary>Texts for the rules themselves: line breaks, spacing per line, characters the font was not loaded with, a NUL.</summary>
    public static readonly string[] Edges =
    {
        " ", "  ", "a b", "\n", "\n\n", "ab\n", "\nab", "a\nbb", "a\n\nccc", "iiiiii\nWW", "WW\niiiiii",
        "Baris satu\nBaris dua yang lebih panjang", "€", "日本", "😀", "a😀b", "\uD800z", "z\uDC00", "x\0yz",
        "\t", "\r\n", "tab\there", "\u00A0", "a\u00A0b", "\u00AD", "é", "ÀÉÎÕÜ", "àéîõü ÿ ß Æ Ø Å",
        "0123456789", "00:00", "99:59", "1.234.567", "1,234,567", "-42", "+7", "100%", "#1", "@", "~",
        "«»", "¡Hola!", "¿Qué?", "–", "—", "‘’", "“”", "•", "…", "←→", "✓",
    };

    /// <summary>Every loaded character alone and after 'A', and seeded runs of random loaded characters.</summary>
    public static IEnumerable<string> Generated(IReadOnlyList<int> codepoints, int count, int seed)
    {
        // As an iterator, this runs only while being enumerated, and every new enumeration starts
        // over with the same seed.
        foreach (int c in codepoints)
        {
            // ConvertFromUtf32 throws for surrogate values and for anything above 0x10FFFF, so the
            // list must hold real characters only. Above 0xFFFF it returns two chars.
            yield return char.ConvertFromUtf32(c);
            // A lone character has no neighbour, so the second form brings in the spacing between
            // letters.
            yield return "A" + char.ConvertFromUtf32(c);
        }
        // The fixed seed repeats the same runs each time, so a reported difference can be
        // reproduced.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var chars = new System.Text.StringBuilder();
            // Gives 1 to 48 characters, so a run is never empty.
            int length = 1 + random.Next(48);
            for (int k = 0; k < length; k++)
            {
                // Of 20 equal rolls, 0 gives a line break, 1 to 3 a space and 4 to 19 a loaded
                // character: 5, 15 and 80 percent. Only the last case draws a second random
                // number, so changing a threshold alters all the text that follows, later runs
                // included.
                int roll = random.Next(20);
                chars.Append(roll == 0 ? "\n" : roll < 4 ? " " : char.ConvertFromUtf32(codepoints[random.Next(codepoints.Count)]));
            }
            yield return chars.ToString();
        }
    }
}
