/*
 * Walks an ELF image held in memory: the file header locates the section headers, a symbol table
 * section links to its string table, and wanted names found there yield their values.
 * GlfwMouseHook adds these to the library's load address to get pointers it can call.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tantrum.Desktop.Input;

/// <summary>Looks up symbols, local ones included, in the symbol table of a 64-bit little-endian ELF shared library.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table; a stripped library has none, so Find returns an empty
    /// dictionary.
    /// </summary>
    const uint SymbolTable = 2;

    /// <summary>The value (an offset from the load address) of each name found; names not in the table are left out.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The 64 bytes cover the whole file header, so the fixed-offset reads below stay inside
        // it.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var section = Slice(file, sectionsAt + (long)i * entrySize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var tableAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var tableSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // The link is a section index: 5 with 64-byte entries means the header 320 bytes past
            // sectionsAt.
            var strings = Slice(file, sectionsAt + (long)link * entrySize, 64);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            var names8 = Slice(file, stringsAt, stringsSize);
            // Entries are 24 bytes; a partial last one is ignored, so a size of 50 gives two.
            for (long at = 0; at + 24 <= tableSize; at += 24)
            {
                var symbol = Slice(file, tableAt + at, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means unnamed, and one too large for int turns negative in the cast.
                if (nameAt <= 0 || nameAt >= names8.Length) continue;
                var end = names8[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(names8.Slice(nameAt, end));
                // If a name occurs twice, the later entry wins.
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long at, long length)
    {
        if (at < 0 || length < 0 || at + length > file.Length) throw new InvalidDataException("a table runs past the end of the file");
        return file.Slice((int)at, (int)length);
    }
}
