using Stormtown.Desktop.Machine;

namespace Stormtown.Tests.Desktop;

public class JitWarmStartTests
{
    // The record's name must come out the same in every run (or each start records afresh) and differ
    // between copies of the game; these are the published FNV-1a 64 test vectors.
    [Theory]
    [InlineData("", "CBF29CE484222325")]
    [InlineData("a", "AF63DC4C8601EC8C")]
    [InlineData("foobar", "85944171F73967E8")]
    public void A_copy_is_named_by_the_hash_of_its_folder(string folder, string name) =>
        Assert.Equal(name, JitWarmStart.CopyName(folder));
}
