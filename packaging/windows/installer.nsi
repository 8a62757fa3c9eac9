; The Windows installer of LampRoulette, built on Linux by scripts/package-windows with Debian's makensis.
; It installs for the one user who runs it, without administrator rights, under %LOCALAPPDATA%\Programs, adds a
; Start-menu entry (and, when chosen, one on the desktop) and the game's entry in Settings > Apps. Its uninstaller
; removes every file it installed and leaves the saved game and the log in %LOCALAPPDATA%\lamproulette.
; makensis is given: VERSION, FILEVERSION, PUBLISHER, COPYRIGHT, SOURCE (the staged game folder), ICON, SIZE_KB,
; INSTALL_FILES and REMOVE_FILES (the lists of the staged files, written by the script), OUTFILE; and SIGN, a
; command that signs the file it is given, when the release is signed.
Unicode true
Target amd64-unicode
ManifestDPIAware true
RequestExecutionLevel user
SetCompressor /SOLID lzma

!define APP "LampRoulette"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\${APP}"

Name "${APP}"
Caption "${APP} ${VERSION}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${APP}"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "${APP} ${VERSION}"
!ifdef SIGN
  !finalize '"${SIGN}" "%1"'
  !uninstfinalize '"${SIGN}" "%1"'
!endif

VIProductVersion "${FILEVERSION}"
VIAddVersionKey /LANG=0 "ProductName" "${APP}"
VIAddVersionKey /LANG=0 "FileDescription" "${APP} installer"
VIAddVersionKey /LANG=0 "CompanyName" "${PUBLISHER}"
VIAddVersionKey /LANG=0 "LegalCopyright" "${COPYRIGHT}"
VIAddVersionKey /LANG=0 "FileVersion" "${FILEVERSION}"
VIAddVersionKey /LANG=0 "ProductVersion" "${VERSION}"

!include "MUI2.nsh"
!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_ABORTWARNING
!define MUI_FINISHPAGE_RUN "$INSTDIR\lamproulette.exe"
!define MUI_FINISHPAGE_SHOWREADME "$INSTDIR\README.txt"
!define MUI_FINISHPAGE_SHOWREADME_NOTCHECKED
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!define MUI_UNCONFIRMPAGE_TEXT_TOP "$(KeptSavedGame)"
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES

!insertmacro MUI_LANGUAGE "English"
!insertmacro MUI_LANGUAGE "PortugueseBR"
!insertmacro MUI_LANGUAGE "Spanish"

LangString GameSection ${LANG_ENGLISH} "${APP} (the game)"
LangString GameSection ${LANG_PORTUGUESEBR} "${APP} (o jogo)"
LangString GameSection ${LANG_SPANISH} "${APP} (el juego)"
LangString DesktopSection ${LANG_ENGLISH} "Shortcut on the desktop"
LangString DesktopSection ${LANG_PORTUGUESEBR} "Atalho na área de trabalho"
LangString DesktopSection ${LANG_SPANISH} "Acceso directo en el escritorio"
LangString KeptSavedGame ${LANG_ENGLISH} "${APP} will be removed from $INSTDIR. Your saved game and the log stay in $LOCALAPPDATA\lamproulette: delete that folder too to forget them."
LangString KeptSavedGame ${LANG_PORTUGUESEBR} "O ${APP} será removido de $INSTDIR. O jogo salvo e o registro ficam em $LOCALAPPDATA\lamproulette: apague também essa pasta para esquecê-los."
LangString KeptSavedGame ${LANG_SPANISH} "${APP} se quitará de $INSTDIR. La partida guardada y el registro se quedan en $LOCALAPPDATA\lamproulette: borre también esa carpeta para olvidarlos."

Section "$(GameSection)" GameFiles
  SectionIn RO
  !include "${INSTALL_FILES}"
  SetOutPath "$INSTDIR"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortcut "$SMPROGRAMS\${APP}.lnk" "$INSTDIR\lamproulette.exe" "" "$INSTDIR\lamproulette.exe" 0
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${APP}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\lamproulette.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

Section /o "$(DesktopSection)" DesktopShortcut
  CreateShortcut "$DESKTOP\${APP}.lnk" "$INSTDIR\lamproulette.exe" "" "$INSTDIR\lamproulette.exe" 0
SectionEnd

Section "Uninstall"
  !include "${REMOVE_FILES}"
  Delete "$INSTDIR\uninstall.exe"
  ; Only when empty: a file the player put there stays, and so does its folder.
  RMDir "$INSTDIR"
  RMDir "$LOCALAPPDATA\Programs"
  Delete "$SMPROGRAMS\${APP}.lnk"
  Delete "$DESKTOP\${APP}.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
  DetailPrint "$(KeptSavedGame)"
SectionEnd
