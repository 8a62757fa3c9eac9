/*
 * Keeps the caption font's licence notice as one constant string, with no logic, so that code in
 * this assembly can write it out beside the font.
 */
namespace LampRoulette.Assets;

/// <summary>The licence of DejaVu Sans Bold, from which the caption font is rendered; it travels with the font.</summary>
internal static class FontLicense
{
    /// <summary>
    /// A raw string literal: the quotation marks in the licence need no escaping, but three in a
    /// row would end it. The closing delimiter's indentation is stripped from each line, so text
    /// must not start further left than that, while the deeper indent of continuation lines is
    /// kept. The blank line before the delimiter makes the text end with a line break. The opening
    /// sentence names the two bitmap files and the typeface they come from, so it has to change if
    /// either does. The rest is legal text whose own terms require it to accompany copies, so it
    /// should stay word for word.
    /// </summary>
    public const string Text = """
    MyArialBold.fnt and MyArialBold.png are bitmaps rendered from DejaVu Sans Bold
    (DejaVuSans-Bold.ttf, Debian package fonts-dejavu-core). Its licence follows.

    Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
    Upstream-Name: DejaVu fonts
    Upstream-Author: Stepan Roh <src@users.sourceforge.net> (original author),
                     see /usr/share/doc/fonts-dejavu-core/AUTHORS for full list
    Source: https://dejavu-fonts.github.io/

    Files: *
    Copyright: Copyright (c) 2003 by Bitstream, Inc. All Rights Reserved.
    Bitstream Vera is a trademark of Bitstream, Inc.
    DejaVu changes are in public domain.
    License: bitstream-vera
    Permission is hereby granted, free of charge, to any person obtaining a copy
    of the fonts accompanying this license ("Fonts") and associated
    documentation files (the "Font Software"), to reproduce and distribute the
    Font Software, including without limitation the rights to use, copy, merge,
    publish, distribute, and/or sell copies of the Font Software, and to permit
    persons to whom the Font Software is furnished to do so, subject to the
    following conditions:

    The above copyright and trademark notices and this permission notice shall
    be included in all copies of one or more of the Font Software typefaces.

    The Font Software may be modified, altered, or added to, and in particular
    the designs of glyphs or characters in the Fonts may be modified and
    additional glyphs or characters may be added to the Fonts, only if the fonts
    are renamed to names not containing either the words "Bitstream" or the word
    "Vera".

    This License becomes null and void to the extent applicable to Fonts or Font
    Software that has been modified and is distributed under the "Bitstream
    Vera" names.

    The Font Software may be sold as part of a larger software package but no
    copy of one or more of the Font Software typefaces may be sold by itself.

    THE FONT SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS
    OR IMPLIED, INCLUDING BUT NOT LIMITED TO ANY WARRANTIES OF MERCHANTABILITY,
    FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT OF COPYRIGHT, PATENT,
    TRADEMARK, OR OTHER RIGHT. IN NO EVENT SHALL BITSTREAM OR THE GNOME
    FOUNDATION BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, INCLUDING
    ANY GENERAL, SPECIAL, INDIRECT, INCIDENTAL, OR CONSEQUENTIAL DAMAGES,
    WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF
    THE USE OR INABILITY TO USE THE FONT SOFTWARE OR FROM OTHER DEALINGS IN THE
    FONT SOFTWARE.

    Except as contained in this notice, the names of Gnome, the Gnome
    Foundation, and Bitstream Inc., shall not be used in advertising or
    otherwise to promote the sale, use or other dealings in this Font Software
    without prior written authorization from the Gnome Foundation or Bitstream
    Inc., respectively. For further information, contact: fonts at gnome dot
    org.

    """;
}
