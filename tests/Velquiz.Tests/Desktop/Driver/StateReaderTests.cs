/*
 * Checks how StateReader.Check compares a named public field or property with the text in a
 * script, using one sample object with a member for each kind of value.
 */
using Velquiz.Desktop.Driver;

namespace Velquiz.Tests.Desktop;

public class StateReaderTests
{
    public enum Mode { Open, Lock }

    public sealed class Sample
    {
        public int SelectStageNumber = 7;
        public bool LoadDone { get; set; } = true;
        public float Ratio = 0.5f;
        public string SelectStageName = "第 8 話";
        public Mode Status = Mode.Lock;
        public string? Missing;
        /// <summary>
        /// Private, so lookup by name must not find it, while the public Peek exposes the same
        /// value.
        /// </summary>
        private int Hidden { get; } = 3;
        public int Peek => Hidden;
    }

    /// <summary>
    /// A null in the last column means a match; otherwise it is the text reported. Numbers compare
    /// by value, so "7.0" equals 7. Booleans must be lower case, an enum matches by name or number,
    /// and a null value is written "null".
    /// </summary>
    [Theory]
    [InlineData("SelectStageNumber", "7", null)]
    [InlineData("SelectStageNumber", "7.0", null)]
    [InlineData("SelectStageNumber", "8", "SelectStageNumber = 7")]
    [InlineData("SelectStageNumber", "seven", "SelectStageNumber = 7")]
    [InlineData("LoadDone", "true", null)]
    [InlineData("LoadDone", "True", "LoadDone = true")]
    [InlineData("LoadDone", "false", "LoadDone = true")]
    [InlineData("Ratio", "0.5", null)]
    [InlineData("SelectStageName", "第 8 話", null)]
    [InlineData("SelectStageName", "第8話", "SelectStageName = 第 8 話")]
    [InlineData("Status", "Lock", null)]
    [InlineData("Status", "1", null)]
    [InlineData("Status", "Open", "Status = Lock")]
    [InlineData("Missing", "null", null)]
    [InlineData("Peek", "3", null)]
    [InlineData("Hidden", "3", "no public field or property Hidden on Sample")]
    [InlineData("Nope", "1", "no public field or property Nope on Sample")]
    public void Compares_the_way_scripts_write_values(string name, string expected, string? found)
    {
        Assert.Equal(found, StateReader.Check(new Sample(), name, expected));
    }
}
