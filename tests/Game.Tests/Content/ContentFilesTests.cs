/*
 * Runs ContentCheck over the content folder beside the test binaries and passes only when it
 * returns nothing.
 */
using Game.Boot;
using Xunit;

namespace Game.Tests.Content;

public class ContentFilesTests
{
    static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_content_file_reads_strictly_with_the_reader_the_game_uses()
    {
        Assert.Empty(ContentCheck.Run(Root));
    }
}
