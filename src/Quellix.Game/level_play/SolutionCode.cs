using System.Buffers.Binary;
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// A short text that carries a solution from one player to another: the world, the level and every placed piece's
/// kind and pose, rounded (positions to hundredths of a unit, turns to tenths of a degree), with a checksum so a
/// mistyped or altered code is refused. The rounded poses are the ones a pasted code lays out and plays.
/// </summary>
public static class SolutionCode
{
    public const string prefix = "QX1-";

    /// <summary>More pieces than any inventory grants; a code claiming more is not one of ours.</summary>
    public const int maxPieces = 64;

    private const int headerBytes = 3, pieceBytes = 7, checksumBytes = 4;

    public readonly record struct Decoded(GameManager.Worlds world, int level, List<Arrangement.Piece> pieces);

    public static string encode(GameManager.Worlds world, int level, IReadOnlyList<Arrangement.Piece> pieces)
    {
        if (pieces.Count > maxPieces)
            throw new ArgumentException($"a code holds at most {maxPieces} pieces", nameof(pieces));
        var bytes = new byte[headerBytes + pieces.Count * pieceBytes + checksumBytes];
        bytes[0] = (byte)world;
        bytes[1] = (byte)Math.Clamp(level, 0, 255);
        bytes[2] = (byte)pieces.Count;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = round(pieces[i]);
            var at = bytes.AsSpan(headerBytes + i * pieceBytes);
            at[0] = (byte)p.type;
            BinaryPrimitives.WriteInt16LittleEndian(at[1..], (short)MathF.Round(p.position.X * 100f));
            BinaryPrimitives.WriteInt16LittleEndian(at[3..], (short)MathF.Round(p.position.Y * 100f));
            BinaryPrimitives.WriteUInt16LittleEndian(at[5..], (ushort)MathF.Round(p.rotation * 10f));
        }
        var body = bytes.AsSpan(0, bytes.Length - checksumBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(body.Length), checksum(body));
        return prefix + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>The code's contents, or null when the text is not a whole, unaltered code.</summary>
    public static Decoded? decode(string? text)
    {
        var code = text?.Trim();
        if (code is null || !code.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var body = code[prefix.Length..].Replace('-', '+').Replace('_', '/');
        body += new string('=', (4 - body.Length % 4) % 4);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(body);
        }
        catch (FormatException)
        {
            return null;
        }
        if (bytes.Length < headerBytes + checksumBytes)
            return null;
        var count = bytes[2];
        if (count > maxPieces || bytes.Length != headerBytes + count * pieceBytes + checksumBytes)
            return null;
        var signed = bytes.AsSpan(0, bytes.Length - checksumBytes);
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(signed.Length)) != checksum(signed))
            return null;
        if (!Enum.IsDefined((GameManager.Worlds)bytes[0]))
            return null;
        var pieces = new List<Arrangement.Piece>(count);
        for (var i = 0; i < count; i++)
        {
            var at = bytes.AsSpan(headerBytes + i * pieceBytes);
            var kind = (Puzzle.TYPE)at[0];
            var rotation = BinaryPrimitives.ReadUInt16LittleEndian(at[5..]) / 10f;
            if (!Enum.IsDefined(kind) || rotation >= 360f)
                return null;
            var position = new Vector2(BinaryPrimitives.ReadInt16LittleEndian(at[1..]) / 100f, BinaryPrimitives.ReadInt16LittleEndian(at[3..]) / 100f);
            pieces.Add(new Arrangement.Piece(kind, position, rotation, Vector2.One));
        }
        return new Decoded((GameManager.Worlds)bytes[0], bytes[1], pieces);
    }

    /// <summary>The pose a code keeps of a piece: what encoding then decoding it gives back.</summary>
    public static Arrangement.Piece round(Arrangement.Piece piece)
    {
        var rotation = MathF.Round((((piece.rotation % 360f) + 360f) % 360f) * 10f) / 10f;
        if (rotation >= 360f)
            rotation = 0f;
        var x = Math.Clamp(MathF.Round(piece.position.X * 100f), short.MinValue, short.MaxValue) / 100f;
        var y = Math.Clamp(MathF.Round(piece.position.Y * 100f), short.MinValue, short.MaxValue) / 100f;
        return piece with { position = new Vector2(x, y), rotation = rotation, scale = Vector2.One };
    }

    /// <summary>FNV-1a over the prefix and the bytes: every single change of a byte changes it.</summary>
    private static uint checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var c in prefix)
            hash = (hash ^ c) * 16777619u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return hash;
    }
}
