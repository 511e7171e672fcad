using System.Text.RegularExpressions;
using Siegeline.Desktop.Rendering;

namespace Siegeline.Tests.Desktop;

/// <summary>
/// A program whose stages disagree on a varying's interpolation fails to link on some drivers,
/// and the scene then falls back to unlit drawing with only a driver warning to show for it.
/// </summary>
public sealed partial class ShaderSourceTests
{
    public static TheoryData<string, string> Programs => new()
    {
        { ShaderSource.InstancedVertex, ShaderSource.Fragment },
        { ShaderSource.FigureVertex, ShaderSource.FigureFragment },
        { ShaderSource.SoftVertex, ShaderSource.SoftFragment },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Every_fragment_input_is_a_vertex_output_with_the_same_interpolation(string vertex, string fragment)
    {
        Dictionary<string, string> outputs = Varyings(vertex, "out");
        foreach ((string name, string interpolation) in Varyings(fragment, "in"))
        {
            Assert.True(outputs.TryGetValue(name, out string? written), $"{name} is read but never written");
            Assert.Equal(written, interpolation);
        }
    }

    // Declarations like "flat out vec4 fragColor;": name to qualifier ("" for none).
    private static Dictionary<string, string> Varyings(string source, string direction) =>
        Declaration().Matches(source).Where(m => m.Groups["dir"].Value == direction)
            .ToDictionary(m => m.Groups["name"].Value, m => m.Groups["qual"].Value);

    [GeneratedRegex(@"^\s*(?:(?<qual>flat|smooth|noperspective)\s+)?(?<dir>in|out)\s+\w+\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
