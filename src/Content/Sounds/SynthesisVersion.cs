using System.Reflection;
using System.Security.Cryptography;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Sounds;

/// <summary>
/// A fingerprint of the code that makes the sounds: the compiled bodies of every type under Tantrum.Content.Sounds and
/// of the engine types they lean on (the random source, the clip). A clip kept from a build whose synthesis differed
/// in any way has another fingerprint and is made again. Changes elsewhere can move metadata tokens and so change it
/// too: a few clips rebuilt for nothing, never a stale one heard.
/// </summary>
public static class SynthesisVersion
{
    static readonly Lazy<string> value = new(Compute);

    public static string Value => value.Value;

    static string Compute()
    {
        var types = typeof(SoundLibrary).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Tantrum.Content.Sounds", StringComparison.Ordinal))
            .Append(typeof(RandomSource)).Append(typeof(AudioClip))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(type.FullName ?? type.Name));
            var members = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all))
                .OrderBy(m => m.ToString(), StringComparer.Ordinal);
            foreach (var method in members)
            {
                hash.AppendData(System.Text.Encoding.UTF8.GetBytes(method.ToString() ?? method.Name));
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il) hash.AppendData(il);
            }
            foreach (var field in type.GetFields(all).Where(f => f.IsLiteral).OrderBy(f => f.Name, StringComparer.Ordinal))
                hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{field.Name}={field.GetRawConstantValue()}"));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
