/*
 * Checks how the pictures folder is looked up in a user-dirs.dirs file, using a temporary config
 * folder so that the user's own settings play no part.
 */
using ObservedFire.Game.Review;

namespace ObservedFire.Game.Tests.Review;

/// <summary>Where the desktop share puts pictures: the pictures folder named in user-dirs.dirs.</summary>
public sealed class PicturesFolderTests
{
    /// <summary>
    /// $HOME is replaced by the home path passed in, an absolute path is taken as it stands, and
    /// comments, other keys and leading spaces are skipped over.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData("# comment\nXDG_MUSIC_DIR=\"$HOME/Music\"\n  XDG_PICTURES_DIR=\"/data/pics\"", "/data/pics")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void The_pictures_folder_is_read_from_user_dirs(string file, string? expected)
    {
        var config = GameTestHost.TempDir();
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), file);
        Assert.Equal(expected, PictureFolderShareSheet.FromUserDirs("/home/ana", config));
    }

    [Fact]
    public void Without_a_user_dirs_file_there_is_no_entry() =>
        Assert.Null(PictureFolderShareSheet.FromUserDirs("/home/ana", GameTestHost.TempDir()));
}
