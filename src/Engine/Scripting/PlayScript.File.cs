using System.Text;
using System.Text.Unicode;

namespace Boutique.Engine.Scripting;

public static partial class PlayScript
{
    /// <summary>Largest script file read: 1 MB.</summary>
    public const int MaxFileBytes = 1 << 20;

    static readonly string[] LineEnds = ["\r\n", "\n", "\r"];

    /// <summary>
    /// Reads and parses a script file. Reads at most <see cref="MaxFileBytes"/> (so /dev/zero or a
    /// huge file cannot fill memory) and refuses what is not UTF-8 plain text, naming the line.
    /// I/O errors are left to the caller.
    /// </summary>
    public static List<ScriptCommand> ParseFile(string path)
    {
        var buffer = new byte[MaxFileBytes + 1];
        int length = 0;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan))
        {
            while (length < buffer.Length)
            {
                int n = stream.Read(buffer, length, buffer.Length - length);
                if (n == 0) break;
                length += n;
            }
        }
        return Parse(buffer.AsSpan(0, length));
    }

    /// <summary>Parses the bytes of a script file: UTF-8 text of at most <see cref="MaxFileBytes"/>.</summary>
    public static List<ScriptCommand> Parse(ReadOnlySpan<byte> bytes)
    {
        var text = bytes.Length > MaxFileBytes ? bytes[..MaxFileBytes] : bytes;
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        int nul = text.IndexOf((byte)0);
        if (nul >= 0) throw new ScriptException(LineOf(text, nul), NotText('\0'));
        // A cut at the size limit may split a character; that is the size's fault, not the text's.
        var chars = new char[text.Length];
        var status = Utf8.ToUtf16(text, chars, out int read, out int written, replaceInvalidSequences: false, isFinalBlock: bytes.Length <= MaxFileBytes);
        if (status == System.Buffers.OperationStatus.InvalidData)
            throw new ScriptException(LineOf(text, read), "the script is not UTF-8 text");
        if (bytes.Length > MaxFileBytes)
            throw new ScriptException(LineOf(text, text.Length), $"a script is at most {MaxFileBytes / (1 << 20)} MB ({MaxFileBytes} bytes)");
        return Parse(new string(chars, 0, written));
    }

    /// <summary>The 1-based line holding byte <paramref name="at"/>.</summary>
    static int LineOf(ReadOnlySpan<byte> text, int at)
    {
        int line = 1;
        for (int i = 0; i < at && i < text.Length; i++)
        {
            if (text[i] == '\n') line++;
            else if (text[i] == '\r' && (i + 1 >= text.Length || text[i + 1] != '\n')) line++;
        }
        return line;
    }

    /// <summary>The first control character that has no place in a text line (tabs are fine).</summary>
    static char? FirstControl(string line)
    {
        foreach (var c in line)
            if ((c < ' ' && c != '\t') || c == '\x7F') return c;
        return null;
    }

    static string NotText(char c) => c == '\0'
        ? "the script is not plain text (a NUL byte)"
        : $"the script is not plain text (control character U+{(int)c:X4})";
}
