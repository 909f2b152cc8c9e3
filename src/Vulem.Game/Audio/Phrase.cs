namespace Vulem.Game.Audio;

/// <summary>
/// A line of music in gamelan-style number notation, one token per grid step: a tone number with ' for
/// each octave up or , for each octave down, "-" to hold the note before, "." for a rest; "|" marks
/// bars and is ignored. "1' - 6 5 | 3 . 2 -" is four steps of a bar, then four more.
/// </summary>
public static class Phrase
{
    public readonly record struct Note(int Step, int Length, int Number, int Octave);

    public static IReadOnlyList<Note> Parse(string notation)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (var token in notation.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (notes.Count > 0 && notes[^1].Step + notes[^1].Length == step)
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                step++;
                continue;
            }
            if (token == ".")
            {
                step++;
                continue;
            }
            if (!char.IsAsciiDigit(token[0])) throw new FormatException($"Bad note '{token}' in \"{notation}\".");
            int octave = 0;
            foreach (char c in token.AsSpan(1))
            {
                if (c == '\'') octave++;
                else if (c == ',') octave--;
                else throw new FormatException($"Bad note '{token}' in \"{notation}\".");
            }
            notes.Add(new Note(step, 1, token[0] - '0', octave));
            step++;
        }
        return notes;
    }

    /// <summary>The note sounding at <paramref name="step"/>: the last one begun by then, or (wrapping) the last of the line.</summary>
    public static Note SoundingAt(IReadOnlyList<Note> notes, int step)
    {
        Note found = notes[^1];
        foreach (var n in notes)
        {
            if (n.Step > step) break;
            found = n;
        }
        return found;
    }
}
