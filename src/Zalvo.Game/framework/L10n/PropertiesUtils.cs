/*
 * Parses a language file one character at a time and adds its entries to the caller's dictionary.
 * Load wraps the stream in a reader and hands it to a new Parser, whose Run feeds the characters
 * through Step to Consume. Consume acts on the pending state and collects key and text in one
 * buffer, which AddEntry cuts in two when the logical line ends. Finish must follow the last
 * character, since a file need not end with a line break. All progress lives in fields, so an
 * escape or a CR LF pair may straddle two read chunks.
 */
using System.Text;

namespace Trevik.Library.L10n;

/// <summary>
/// Reader of the language files: one "key = text" entry per logical line, with the
/// usual escapes, continuation lines and "#"/"!" comments.
/// </summary>
public static class PropertiesUtils
{
    /// <summary>
    /// Values of the parser's _state: None reads plain characters, Slash follows a backslash,
    /// Unicode collects hex digits, Continue follows an escaped CR, KeyDone follows the blanks
    /// after a key, and Ignore drops the blanks that open a continuation line.
    /// </summary>
    public const int None = 0;
    public const int Slash = 1;
    public const int Unicode = 2;
    public const int Continue = 3;
    public const int KeyDone = 4;
    public const int Ignore = 5;
    public const string LineSeparator = "\n";

    public const string IllegalCharacterMessage = "Invalid Unicode sequence: illegal character";
    public const string ExpectedFormatMessage = "Invalid Unicode sequence: expected format \\uxxxx";

    /// <summary>Adds every entry of the stream to <paramref name="properties"/>; the first problem throws.</summary>
    public static void Load(IDictionary<string, string> properties, Stream stream) =>
        Load(properties, stream, null);

    /// <summary>
    /// Adds every entry of the stream to <paramref name="properties"/>. With a
    /// <paramref name="reportProblem"/> a bad escape or a duplicate key is reported
    /// (with its line number) and only that entry is dropped, so one slip in a
    /// language file cannot leave the game with half a table; without it the first
    /// problem throws an <see cref="ArgumentException"/>.
    /// </summary>
    public static void Load(IDictionary<string, string> properties, Stream stream, Action<string>? reportProblem)
    {
        ArgumentNullException.ThrowIfNull(properties);
        ArgumentNullException.ThrowIfNull(stream);
        // The encoding is only the default, as a byte order mark takes precedence; leaveOpen
        // leaves closing the stream to the caller.
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true,
            bufferSize: 4096, leaveOpen: true);
        new Parser(properties, reportProblem).Run(reader);
    }

    private sealed class Parser(IDictionary<string, string> properties, Action<string>? reportProblem)
    {
        /// <summary>
        /// Holds key and text back to back: the key ends at _keyLength, the text at _offset. A
        /// _keyLength of -1 means the key has not ended yet.
        /// </summary>
        private char[] _buffer = new char[40];
        private int _offset;
        private int _keyLength = -1;
        private int _state = None;
        private bool _firstChar = true;
        private bool _inComment;
        private bool _skippingBadLine;
        private int _unicodeDigits;
        private int _unicodeValue;
        private int _line = 1;
        private bool _previousWasCr;

        public void Run(StreamReader reader)
        {
            var chunk = new char[4096];
            int read;
            while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    Step(chunk[i]);
                }
            }
            Finish();
        }

        private void Step(char c)
        {
            // Runs before the count moves on, so a problem found at a line end carries the number
            // of the line just ending. A CR LF pair counts once, on the CR.
            Consume(c);
            if (c == '\r' || (c == '\n' && !_previousWasCr))
            {
                _line++;
            }
            _previousWasCr = c == '\r';
        }

        private void Consume(char c)
        {
            var lineEnd = c is '\n' or '\r';
            // Tested before the escape states, so a backslash at the end of a comment does not
            // continue it onto the next line.
            if (_inComment || _skippingBadLine)
            {
                if (lineEnd)
                {
                    _inComment = false;
                    _skippingBadLine = false;
                    ResetLine();
                }
                return;
            }

            switch (_state)
            {
                case Slash:
                    Escape(c);
                    return;
                case Unicode:
                    UnicodeDigit(c);
                    return;
                case Continue:
                    if (c == '\n')
                    {
                        // The line feed of an escaped CR LF pair belongs to that escape.
                        _state = Ignore;
                        return;
                    }
                    _state = Ignore;
                    break;
            }

            if (_state == Ignore)
            {
                if (IsBlank(c))
                {
                    return;
                }
                _state = None;
            }

            if (lineEnd)
            {
                EndLogicalLine();
                return;
            }

            if (_firstChar && _offset == 0 && _keyLength == -1 && (c == '#' || c == '!'))
            {
                _inComment = true;
                return;
            }

            if (IsBlank(c))
            {
                Blank(c);
                return;
            }

            // Only the first separator splits: "a = b = c" gives the key "a" and the text "b = c".
            if (_keyLength == -1 && (c == '=' || c == ':'))
            {
                _keyLength = _offset;
                _state = None;
                _firstChar = false;
                return;
            }

            if (_state == KeyDone)
            {
                // Something other than a separator after the key's blanks starts the text.
                _keyLength = _offset;
                _state = None;
            }

            // Must come after the key is closed above, because Slash overwrites KeyDone and the
            // split in "a \tb" would be lost.
            if (c == '\\')
            {
                _state = Slash;
                return;
            }

            Put(c);
        }

        private void Blank(char c)
        {
            if (_firstChar || _state == KeyDone)
            {
                return;
            }
            // A blank after the key does not fix the split yet, since a separator may still
            // follow, as in "a = b".
            if (_keyLength == -1)
            {
                _state = KeyDone;
                return;
            }
            // Blanks before the text are dropped, while those inside or after it are kept: "a=  b
            // " yields "b " with its last blank.
            if (_offset == _keyLength)
            {
                return;
            }
            Put(c);
        }

        private void Escape(char c)
        {
            _state = None;
            switch (c)
            {
                case 'b': Put('\b'); break;
                case 'f': Put('\f'); break;
                case 'n': Put('\n'); break;
                case 'r': Put('\r'); break;
                case 't': Put('\t'); break;
                case 'u':
                    _state = Unicode;
                    _unicodeDigits = 0;
                    _unicodeValue = 0;
                    break;
                case '\n':
                    _state = Ignore;
                    break;
                case '\r':
                    _state = Continue;
                    break;
                // Any other escaped character stands for itself, so "\=", "\:" or an escaped blank
                // can be part of a key.
                default:
                    Put(c);
                    break;
            }
        }

        private void UnicodeDigit(char c)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                Problem(IllegalCharacterMessage);
                // Here the bad digit was the line end itself, so skipping on would swallow the
                // whole next line.
                if (c is '\n' or '\r')
                {
                    ResetLine();
                }
                else
                {
                    _skippingBadLine = true;
                }
                return;
            }
            // Moves the earlier digits up by four bits: 0041 runs through 0, 0 and 4 to 4 * 16 + 1
            // = 65, the letter "A".
            _unicodeValue = (_unicodeValue << 4) + HexValue(c);
            if (++_unicodeDigits == 4)
            {
                // A code unit given by an escape does not count as the line's first character.
                var keepFirst = _firstChar;
                Put((char)_unicodeValue);
                _firstChar = keepFirst;
                _state = None;
            }
        }

        private void Finish()
        {
            if (_inComment || _skippingBadLine)
            {
                return;
            }
            // Four digits would have left this state, so the input ended inside the escape.
            if (_state == Unicode)
            {
                Problem(ExpectedFormatMessage);
                return;
            }
            if (_state == Slash)
            {
                Put('\0');
            }
            if (_offset > 0 || _keyLength != -1)
            {
                AddEntry();
            }
        }

        private void EndLogicalLine()
        {
            // A lone "=" leaves both _offset and _keyLength at 0 and adds an empty key with an
            // empty text; a blank line keeps -1 and adds nothing.
            if (_offset > 0 || _keyLength == 0)
            {
                AddEntry();
            }
            ResetLine();
        }

        private void AddEntry()
        {
            // Without a separator the whole line is the key and its text is empty.
            var keyLength = _keyLength == -1 ? _offset : _keyLength;
            var key = new string(_buffer, 0, keyLength);
            var value = new string(_buffer, keyLength, _offset - keyLength);
            // The earlier text wins, even one the dictionary held before loading.
            if (!properties.TryAdd(key, value))
            {
                Problem("Duplicate key: " + key);
            }
        }

        private void Problem(string message)
        {
            if (reportProblem == null)
            {
                // Entries added before the problem stay in the dictionary when this throws.
                throw new ArgumentException(message);
            }
            reportProblem(message + " (line " + _line + ")");
            ResetLine();
        }

        private void ResetLine()
        {
            _offset = 0;
            _keyLength = -1;
            _state = None;
            _firstChar = true;
        }

        private void Put(char c)
        {
            if (_offset == _buffer.Length)
            {
                Array.Resize(ref _buffer, _buffer.Length * 2);
            }
            _buffer[_offset++] = c;
            _firstChar = false;
        }

        /// <summary>
        /// Line ends are white space too, but must not count as blanks: Ignore would drop them, and
        /// an empty line after a continuation could not end the entry.
        /// </summary>
        private static bool IsBlank(char c) => c is not ('\n' or '\r') && char.IsWhiteSpace(c);

        /// <summary>
        /// Expects a hex digit, already checked by the caller; setting bit 0x20 lowers a letter, so
        /// "F" and "f" both give 15.
        /// </summary>
        private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
    }
}
