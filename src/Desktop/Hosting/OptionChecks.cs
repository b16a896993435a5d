using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Duzev.Engine.Storage;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// The checks every option goes through before any work starts. A number option gets a documented
/// range with <see cref="Within{T}(Option{T}, T, T, string)"/> (NaN and infinities never pass); a
/// path option gets <see cref="WritableFile"/> or <see cref="UsableFolder"/>. A new option picks one
/// of these and adds its range to the README's table.
/// </summary>
internal static class OptionChecks
{
    /// <summary>Parses the option's value as a finite <typeparamref name="T"/> from <paramref name="min"/> to <paramref name="max"/> (both included).</summary>
    public static Option<T> Within<T>(this Option<T> option, T min, T max, string unit) where T : struct, INumber<T>
    {
        option.CustomParser = result => Parse(result, option.Name, min, max, unit) ?? default;
        Describe(option, min, max);
        return option;
    }

    /// <inheritdoc cref="Within{T}(Option{T}, T, T, string)"/>
    public static Option<T?> Within<T>(this Option<T?> option, T min, T max, string unit) where T : struct, INumber<T>
    {
        option.CustomParser = result => Parse(result, option.Name, min, max, unit);
        Describe(option, min, max);
        return option;
    }

    /// <summary>The option names a file that can be created or replaced, with one of <paramref name="extensions"/>; checked by writing a probe beside it.</summary>
    public static Option<string?> WritableFile(this Option<string?> option, params string[] extensions)
    {
        option.Validators.Add(result =>
        {
            if (Value(result) is { } path && FileProblem(path, extensions) is { } problem)
                result.AddError($"{option.Name} {problem}.");
        });
        return option;
    }

    /// <summary>The option names a folder the game can keep its files in (created when missing).</summary>
    public static Option<string?> UsableFolder(this Option<string?> option)
    {
        option.Validators.Add(result =>
        {
            if (Value(result) is { } folder && DataFolderCheck.Problem(folder) is { } problem)
                result.AddError($"{option.Name} {problem}.");
        });
        return option;
    }

    /// <summary>Why <paramref name="path"/> cannot be written as a new file, or null when it can.</summary>
    internal static string? FileProblem(string path, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "needs a file name";
        if (extensions.Count > 0 && !extensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            return $"'{path}' must end in {string.Join(" or ", extensions)}";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return $"'{path}' is not a usable file name ({e.Message.TrimEnd('.')})";
        }
        if (Directory.Exists(full))
            return $"'{path}' is a folder";
        // An output replaces what is there through a temporary file; a pipe or a device is not a file to replace.
        if (RegularFile.KindOf(full) == FileKind.Special)
            return $"'{path}' is a pipe or a device, not a file";
        if (Path.GetFileName(full).Length > DataFolderCheck.LongestName)
            return $"'{path}' has a file name longer than {DataFolderCheck.LongestName} characters";
        string folder = Path.GetDirectoryName(full) ?? full;
        return DataFolderCheck.Problem(folder) is { } problem ? $"'{path}' cannot be written: {problem}" : null;
    }

    private static T? Parse<T>(ArgumentResult result, string name, T min, T max, string unit) where T : struct, INumber<T>
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        bool whole = IsWhole<T>();
        var styles = whole ? NumberStyles.Integer : NumberStyles.Float;
        if (!T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value) || !T.IsFinite(value))
        {
            string of = unit.Length > 0 ? $" of {unit}" : "";
            result.AddError($"{name} expects {(whole ? "a whole number" : "a number")}{of}, not '{text}'.");
            return null;
        }
        if (value < min || value > max)
        {
            result.AddError($"{name} must be from {Text(min)} to {Text(max)}{(unit.Length > 0 ? " " + unit : "")}, not {text}.");
            return null;
        }
        return value;
    }

    // The whole range of a type needs no words in the help text.
    private static void Describe<T>(Option option, T min, T max) where T : struct, INumber<T>
    {
        if (min != T.CreateSaturating(double.MinValue) || max != T.CreateSaturating(double.MaxValue))
            option.Description += $" From {Text(min)} to {Text(max)}.";
    }

    // Integer types divide one by two to zero.
    private static bool IsWhole<T>() where T : INumber<T> => T.One / (T.One + T.One) == T.Zero;

    private static string Text<T>(T value) where T : INumber<T> => value.ToString(null, CultureInfo.InvariantCulture);

    private static string? Value(OptionResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
}
